using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Cooking;

// Showing off the finished dish.
public sealed partial class CookingStepViewManager
{
    const float ALPHA_EPSILON = 0.001f;
    const float PauseBeforeMove = 0.15f;

    public Node? m_finalDishRoot;

    /// <summary>Parts of the dish that lie inside step views.</summary>
    public List<Node> m_finalDishParts = [];

    /// <summary>The scene's main camera when not set.</summary>
    public Camera? m_finalDishCamera;
    public Vector2 m_finalDishTargetViewport = new(0.5f);
    public float m_finalDishMoveDuration = 0.75f;
    public Ease m_finalDishMoveEase = Ease.OutCubic;
    public TweenConfigFloatEndValue? m_tweenConfigFinalDishScale;
    public SpriteView? m_specialDishRenderer;
    public TweenConfigFloatEndValue? m_tweenConfigFinalDishMorphOutScale, m_tweenConfigSpecialDishMorphInScale;
    public ParticleEffect? m_vfxDone;
    public float m_showEndStepRenderersFadeOutDuration = 0.25f;

    /// <summary>Brings the dish, or the special dish it turns into, to the middle of the view, and calls back as it sets off.</summary>
    public async Task PresentFinalDishAsync(Action onMoveStarted, CancellationToken cancellation, CookingRecipeData? matchedRecipe)
    {
        if (m_finalDishRoot is null)
        {
            onMoveStarted();
            return;
        }

        GroupFinalDishObjects();
        var camera = m_finalDishCamera ?? Camera.Main;
        var root = await PrepareSpecialDishPresentationRootAsync(matchedRecipe, cancellation);
        var target = GetFinalDishRootTargetPosition(root, camera);
        await Delay(PauseBeforeMove, cancellation);

        _ = CreateFinalDishPresentationTween(root, target);
        onMoveStarted();
        FadeOutStepRenderersForShowEnd();
    }

    /// <summary>Takes the dish out of the step views, so that it is spared when they fade.</summary>
    public void GroupFinalDishObjects()
    {
        var root = m_finalDishRoot!;
        if (root.Parent != Node)
            root.SetParent(Node);

        foreach (var part in m_finalDishParts)
        {
            if (part is not null && part != root && !part.IsWithin(root))
                part.SetParent(root);
        }
    }

    public async Task<Node> PrepareSpecialDishPresentationRootAsync(CookingRecipeData? matchedRecipe, CancellationToken cancellation)
    {
        var root = m_finalDishRoot!;
        if (!CanPresentSpecialDish(matchedRecipe))
            return root;

        var special = m_specialDishRenderer!;
        var specialRoot = special.Node;
        var center = GetFinalDishWorldCenter(root);
        (specialRoot.Position, specialRoot.Angle) = (center, root.Angle);
        PlayDoneVfx(center);
        specialRoot.SetActive(true);
        (special.Alpha, special.Sprite) = (1, matchedRecipe!.m_resultSprite);
        specialRoot.LocalScale = Vector2.Zero;

        if (CreateSpecialDishMorphTween(specialRoot) is { } morph)
            await morph.AsTask(cancellation);

        root.SetActive(false);
        return specialRoot;
    }

    public bool CanPresentSpecialDish(CookingRecipeData? matchedRecipe) =>
        matchedRecipe?.m_resultSprite is not null && m_specialDishRenderer is not null;

    public void PlayDoneVfx(Vector2 position)
    {
        if (m_vfxDone is null)
            return;

        m_vfxDone.Node.Position = position;
        m_vfxDone.Node.SetActive(true);
        m_vfxDone.Play();
    }

    /// <summary>The dish shrinks away while the special one grows in its place. None when both change at once.</summary>
    public Sequence? CreateSpecialDishMorphTween(Node specialDishRoot)
    {
        var root = m_finalDishRoot!;
        root.KillTweens();
        specialDishRoot.KillTweens();

        var sequence = new Sequence(this);
        if (m_tweenConfigFinalDishMorphOutScale is null)
            root.LocalScale = Vector2.Zero;
        if (m_tweenConfigSpecialDishMorphInScale is null)
            specialDishRoot.LocalScale = Vector2.One;

        var hasTween = false;
        AddScaleTween(sequence, root, m_tweenConfigFinalDishMorphOutScale, ref hasTween);
        AddScaleTween(sequence, specialDishRoot, m_tweenConfigSpecialDishMorphInScale, ref hasTween);
        if (hasTween)
            return sequence;

        sequence.Kill();
        return null;
    }

    public Sequence? CreateFinalDishPresentationTween(Node presentationRoot, Vector2 targetRootPosition)
    {
        presentationRoot.KillTweens();
        var sequence = new Sequence(this);
        var hasTween = false;
        if (m_finalDishMoveDuration > 0)
        {
            sequence.Join(presentationRoot.MoveTo(targetRootPosition, m_finalDishMoveDuration).Ease(m_finalDishMoveEase));
            hasTween = true;
            SoundManager.Instance.PlaySound(Cooking_SoundName.FINAL_DISH_MOVE);
        }
        else
        {
            presentationRoot.Position = targetRootPosition;
        }

        AddScaleTween(sequence, presentationRoot, m_tweenConfigFinalDishScale, ref hasTween);
        if (hasTween)
            return sequence;

        sequence.Kill();
        return null;
    }

    public static void AddScaleTween(Sequence sequence, Node? target, TweenConfigFloatEndValue? config, ref bool hasTween)
    {
        if (target is null || config is null)
            return;

        if (config.duration > 0)
        {
            sequence.Join(target.ScaleTo(config.value, config.duration).Ease(config.ease));
            hasTween = true;
        }
        else
        {
            target.LocalScale = new Vector2(config.value);
        }
    }

    /// <summary>Where the root has to go for the dish's visual centre to land on the chosen point of the view.</summary>
    public Vector2 GetFinalDishRootTargetPosition(Node presentationRoot, Camera camera)
    {
        var center = GetFinalDishWorldCenter(presentationRoot);
        var onView = GetViewportWorldPosition(camera, center);
        return presentationRoot.Position + onView - center;
    }

    public static Vector2 GetFinalDishWorldCenter(Node root) => TryGetFinalDishBounds(root, out var bounds) ? bounds.Center : root.Position;

    /// <summary>What every shown picture of the dish covers, skeletons included.</summary>
    public static bool TryGetFinalDishBounds(Node root, out Rect bounds)
    {
        Rect? covered = null;
        foreach (var visual in root.GetAllBelow<Visual>())
        {
            if (!visual.IsRunning)
                continue;

            var rect = visual switch
            {
                SpriteView sprite => sprite.WorldBounds,
                Skeleton skeleton => skeleton.WorldBounds,
                _ => null,
            };
            if (rect is { } each)
                covered = covered is { } all ? all.Including(each.Min).Including(each.Max) : each;
        }

        bounds = covered ?? default;
        return covered is not null;
    }

    /// <summary>The chosen point of the view; the reference would give the depth on a camera that had one.</summary>
    public Vector2 GetViewportWorldPosition(Camera camera, Vector2 worldReference) => camera.ViewportToWorld(m_finalDishTargetViewport);

    /// <summary>Every step view fades around the dish, those that took no part too.</summary>
    public void FadeOutStepRenderersForShowEnd()
    {
        foreach (var view in m_stepViews)
        {
            if (view is null)
                continue;

            FadeOutSpriteRenderers(view.Node);
            FadeOutSkeletonRenderers(view.Node);
        }
    }

    public void FadeOutSpriteRenderers(Node root)
    {
        foreach (var renderer in root.GetAllBelow<SpriteView>())
        {
            if (!renderer.Enabled || renderer.Alpha <= ALPHA_EPSILON)
                continue;

            if (m_showEndStepRenderersFadeOutDuration <= 0)
            {
                SetSpriteAlpha(renderer, 0);
                continue;
            }

            renderer.KillTweens();
            renderer.FadeTo(0, m_showEndStepRenderersFadeOutDuration);
        }
    }

    public void FadeOutSkeletonRenderers(Node root)
    {
        foreach (var renderer in root.GetAllBelow<Skeleton>())
        {
            if (!IsValidSkeletonRenderer(renderer) || renderer.Alpha <= ALPHA_EPSILON)
                continue;

            if (m_showEndStepRenderersFadeOutDuration <= 0)
            {
                SetSkeletonAlpha(renderer, 0);
                continue;
            }

            renderer.KillTweens();
            Tweens.Value(renderer.Alpha, 0, m_showEndStepRenderersFadeOutDuration, alpha => SetSkeletonAlpha(renderer, alpha), renderer);
        }
    }

    public static void SetSpriteAlpha(SpriteView renderer, float alpha) => renderer.Alpha = alpha;

    public static bool IsValidSkeletonRenderer(Skeleton? renderer) => renderer is { IsDestroyed: false, IsRunning: true, Rig: not null };

    public static void SetSkeletonAlpha(Skeleton renderer, float alpha)
    {
        if (IsValidSkeletonRenderer(renderer))
            renderer.Alpha = alpha;
    }
}
