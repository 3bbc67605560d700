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
    public Vector2 m_finalDishTargetViewport = new(0.5f);
    public float m_finalDishMoveDuration = 0.75f;
    public Ease m_finalDishMoveEase = Ease.OutCubic;
    public TweenConfigFloatEndValue? m_tweenConfigFinalDishScale;
    public SpriteView? m_specialDishRenderer;
    public TweenConfigFloatEndValue? m_tweenConfigFinalDishMorphOutScale, m_tweenConfigSpecialDishMorphInScale;
    public ParticleEffect? m_vfxDone;
    public float m_showEndStepRenderersFadeOutDuration = 0.25f;

    public async Task PresentFinalDishAsync(Action onMoveStarted, CookingRecipeData? matchedRecipe)
    {
        if (m_finalDishRoot is not { } dish)
        {
            onMoveStarted();
            return;
        }

        GroupFinalDishObjects(dish);
        if (matchedRecipe?.m_resultSprite is { } picture && m_specialDishRenderer is { } special)
            dish = await MorphIntoSpecialDish(dish, special, picture);

        var target = dish.Position + Camera.Main.ViewportToWorld(m_finalDishTargetViewport) - GetFinalDishWorldCenter(dish);
        await Delay(PauseBeforeMove);

        dish.KillTweens();
        _ = dish.MoveTo(target, m_finalDishMoveDuration).Ease(m_finalDishMoveEase);
        if (m_finalDishMoveDuration > 0)
            SoundManager.Instance.PlaySound(Cooking_SoundName.FINAL_DISH_MOVE);
        if (m_tweenConfigFinalDishScale is { } scale)
            _ = dish.ScaleTo(scale);

        onMoveStarted();
        FadeOutStepRenderersForShowEnd();
    }

    static Vector2 GetFinalDishWorldCenter(Node root)
    {
        var bounds = root.GetAllBelow<SpriteView>().Where(view => view.IsRunning).Select(view => view.WorldBounds).ToList();
        return bounds.Count == 0 ? root.Position : bounds.Aggregate((all, next) => all.Including(next.Min).Including(next.Max)).Center;
    }

    static Tween Morph(Node node, TweenConfigFloatEndValue? config, float instantScale)
    {
        node.KillTweens();
        return config is null ? node.ScaleTo(instantScale, 0) : node.ScaleTo(config);
    }

    // Out of the step views, the parts are spared when those fade.
    void GroupFinalDishObjects(Node dish)
    {
        dish.SetParent(Node);
        foreach (var part in m_finalDishParts.Where(part => !part.IsWithin(dish)))
            part.SetParent(dish);
    }

    async Task<Node> MorphIntoSpecialDish(Node dish, SpriteView special, Sprite picture)
    {
        var center = GetFinalDishWorldCenter(dish);
        (special.Node.Position, special.Node.Angle, special.Node.LocalScale) = (center, dish.Angle, Vector2.Zero);
        (special.Sprite, special.Alpha) = (picture, 1);
        special.Node.SetActive(true);
        PlayDoneVfx(center);

        await new Sequence(this)
            .Append(Morph(dish, m_tweenConfigFinalDishMorphOutScale, 0))
            .Join(Morph(special.Node, m_tweenConfigSpecialDishMorphInScale, 1));
        dish.SetActive(false);
        return special.Node;
    }

    void PlayDoneVfx(Vector2 position)
    {
        if (m_vfxDone is null)
            return;

        m_vfxDone.Node.Position = position;
        m_vfxDone.Node.SetActive(true);
        m_vfxDone.Play();
    }

    void FadeOutStepRenderersForShowEnd()
    {
        foreach (var visual in m_stepViews.SelectMany(view => view.GetAllBelow<Visual>()))
        {
            if (visual is { IsRunning: true, Alpha: > ALPHA_EPSILON })
            {
                visual.KillTweens();
                visual.FadeTo(0, m_showEndStepRenderersFadeOutDuration);
            }
        }
    }
}
