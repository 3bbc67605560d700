/*
 * Builds the step in which yogurt is tipped into the bowl and each fruit then changes its colour
 * and swirl. Pour makes the yogurt's views and its task, then one task per entry of
 * MelonBowl.Fruits, all sharing a single mixer. Placing a fruit calls AddYogurt with that fruit's
 * flag, and the mixer plays the rigs that Mixer has built for it. The peak of yogurt is shared
 * too: the pouring switches it on, and the mixer is told to hide it during a mix.
 */
using Tavrelund.Game.Cooking;

namespace Tavrelund.Content;

// The third step: the yogurt is poured, and each fruit stirred into it.
public sealed partial class Kitchen
{
    const float StirSeconds = 1.6f;

    /// <summary>How flat a circle looks when it lies in the bowl.</summary>
    const float Foreshortening = 0.35f;

    CookingStepView Pour()
    {
        var peak = PoppingIn(Picture("yogurt#peak", MelonBowl.YogurtOrder + 2)).Inactive().Node;
        var stream = Picture("yogurt#stream", ToolOrder - 1).At(s_rim + new Vector2(0.2f, 2.65f)).Inactive().Node;
        var level = new SpriteView(MelonBowl.YogurtPicture(YogurtMix.None)).Ordered(MelonBowl.YogurtOrder);
        // The surface widens and rises from 0.6 below its place. It waits 0.4 seconds for the
        // stream and settles at 1.6, the sum of the tilt's 0.3 and the pour's 1.3.
        ArrivingFrom(PoppingIn(level, 0.4f, 1, Ease.OutCubic), new Vector2(0, -0.6f), 0.4f, 1.2f, Ease.Linear).Inactive();

        var yogurt = ToBowl("tools#yogurt_open", Goods.Yogurt).Named("yogurt");
        // The peak appears once the pour's move is over. The stream starts at scale (1, 0), full
        // width and no height, so it is drawn out lengthwise.
        var pouring = Tipping(yogurt, 1.3f, peak);
        (pouring.m_scoopRevealTarget, pouring.m_scoopHiddenScale) = (stream, Vector2.UnitX);
        (pouring.m_scoopRevealDuration, pouring.m_scoopRevealEase) = (0.5f, Ease.InQuart);
        yogurt.m_onPlaced += () =>
        {
            Play("event:/SFX/R38/Cooking/yogurt_pour");
            level.Node.SetActive(true);
        };

        var mixer = Mixer(peak);
        _dish.With(level, peak, mixer);
        var view = Step("pour", "Pour in the yogurt", CookingStepInteractionSequenceMode.Sequential,
            [yogurt, .. MelonBowl.Fruits.Select(fruit => Fruit(fruit.ItemId, () => mixer.AddYogurt(fruit.Flag)))]);
        // The count is taken when the yogurt is done, as the tasks taking part are known only in
        // play. Yogurt with one fruit makes 2 and asks for stirring; yogurt alone makes 1.
        yogurt.m_onCompleted += () => Say(view.ListActiveInteractables.Count > 1 ? "Stir in the fruit" : "So creamy!");
        LineUp(view);
        return view.With(stream);
    }

    CookingStepInteractable Fruit(string itemId, Action stir)
    {
        var shower = new ParticleEffect(new ParticleStyle(Art.Get($"kitchen/toppings#{itemId}"))
        {
            Rate = 20,
            Duration = 0.35f,
            Life = (0.45f, 0.5f),
            Area = new Vector2(110, 20),
            Direction = (235, 290),
            Speed = (120, 260),
            Gravity = 1700,
            Scale = (0.65f, 0.85f),
            Spin = (-300, 300),
            FadeOut = 0.15f,
        }).At(0.1f, 2.8f).Ordered(MelonBowl.FrontOrder - 1);
        _dish.With(shower);

        var task = Ramekin(itemId, shower.Play);
        task.m_delayCompleteAfterPlaced = 0.9f;
        // The mix is asked for at once, but its new skin waits 0.5 seconds, about when the fruit
        // has fallen, and the stirring sound joins at 0.55.
        task.m_onPlaced += () =>
        {
            Play("event:/SFX/R38/Cooking/fruit_plop");
            Tweens.After(0.55f, () => Play("event:/SFX/R38/Cooking/yogurt_stir"), task);
            stir();
        };
        return task;
    }

    static CookingYogurtMixPlayer Mixer(Node peak)
    {
        var mixer = new CookingYogurtMixPlayer { m_objectHiddenDuringMix = peak, m_skinFadeDelay = 0.5f, m_skinFadeDuration = 0.55f };
        var swirl = new RigBuilder("kitchen/yogurt").Part("swirl");
        var spoon = new RigBuilder("kitchen/tools").Part("spoon");
        // Both rigs need each skin name that the mixer may choose. The spoon looks the same in all
        // of them, so its skins are empty.
        foreach (var (mix, skin) in mixer.m_skinRules)
        {
            swirl.Skin(skin, ("swirl", MelonBowl.YogurtPicture(mix) + "_swirl"));
            spoon.Skin(skin);
        }

        // Both of the mixer's animation names get the same motion, and all last StirSeconds, so
        // swirl and spoon stop together.
        var swirlRig = swirl.Animation(mixer.m_mainAnimationName, StirSeconds, Whirl)
            .Animation(mixer.m_mainNewAnimation, StirSeconds, Whirl).Build();
        var spoonRig = spoon.Animation(mixer.m_mixAnimationName, StirSeconds, Stir)
            .Animation(mixer.m_mixNewAnimation, StirSeconds, Stir).Build();
        return mixer.With(
            mixer.m_skeletonFadeAnim = Surface(),
            mixer.m_skeletonAnim = Surface(),
            mixer.m_mixSkeletonAnim = new Skeleton(spoonRig) { MixSeconds = 0 }.Ordered(MelonBowl.FrontOrder - 2));

        // The whole skeleton is flattened, not the part, so the swirl turns as a circle and is
        // squashed afterwards. Flattening the part would make an oval tumble.
        Skeleton Surface() => new Skeleton(swirlRig) { MixSeconds = 0 }.Scaled(1, Foreshortening).Ordered(MelonBowl.YogurtOrder + 1);

        static void Whirl(AnimationBuilder a) => a.Throughout(ease: Ease.InOutSine).Turn("swirl", 0, -720);

        // The path and the tilt end where they began, so the three rounds, about 0.53 seconds
        // each, join without a jump. The spoon fades over the last 15 percent, from 1.36 seconds
        // on.
        static void Stir(AnimationBuilder a) => a
            .Show("spoon", 0, "spoon").During(0.85f, 1).Fade("spoon", 1, 0)
            .Throughout(times: 3).Move("spoon", (0, 30), (130, 0), (0, -44), (-130, 0), (0, 30)).Turn("spoon", -10, 2, -10, -24, -10);
    }
}
