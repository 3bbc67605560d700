using Tavrelund.Game.EatingShow;
using Tavrelund.Game.Scoop;

namespace Tavrelund.Content;

/// <summary>What flies about when she eats.</summary>
static class ShowEffects
{
    const float CoinFlightSeconds = 0.6f;

    /// <summary>From her mouth: beside her head, where the coins earned show, so that they fly round her face instead of over it.</summary>
    static readonly Vector2 s_coinStart = new(3.9f, 2.6f);

    public static Sprite[] Pictures(params string[] ids) => Array.ConvertAll(ids, id => Art.Get($"show/reactions#{id}"));

    /// <summary>What a bite spills for a food that says nothing of it: golden crumbs.</summary>
    static readonly Color[] s_plainCrumbs = [Color.Hex(0xF0B45E), Color.Hex(0xFFE7B0)];

    /// <summary>Crumbs from a bite, and droplets from a sip, in the colours of what is eaten.</summary>
    public static ParticleEffect Spills(MukbangController show)
    {
        var crumbs = new ParticleStyle(Pictures("bit", "bit", "speck"))
        {
            Burst = 12,
            Duration = 0.1f,
            Area = new Vector2(70, 20),
            Speed = (220, 560),
            Direction = (-10, 190),
            Gravity = 2200,
            Scale = (0.5f, 1.1f),
            Angle = (0, 360),
            Spin = (-400, 400),
            Colors = s_plainCrumbs,
        };
        var droplets = crumbs with { Sprites = Pictures("drip"), Burst = 6, Speed = (140, 300), Scale = (0.25f, 0.5f) };

        // Made once a food, so that a bite makes nothing new.
        Dictionary<string, ParticleStyle> styles = [];
        show._fxEatStyleOf = food => styles.TryGetValue(food.id, out var style) ? style : styles[food.id] = StyleOf(food);
        return new ParticleEffect(crumbs).Named("spills").Ordered(ShowOrder.Effects);

        ParticleStyle StyleOf(FoodData food)
        {
            var row = ScoopCatalogue.Current.FindRowOf(food);
            var spill = row?.IsDrink ?? food.typeEat == MukbangEatType.Drink ? droplets : crumbs;
            return spill with { Colors = row?.CrumbColors ?? CookedDishes.CrumbsOf(food.id) ?? s_plainCrumbs };
        }
    }

    public static FxMukbangController Rewards(Vector2 mouth, Vector2 purse)
    {
        var rewards = new FxMukbangController
        {
            _fxEatDone = [Flourish("heart_berry", "heart_lilac"), Flourish("star", "heart_honey"), Flourish("yum", "heart_berry")],
            _fxFlyCoin = Coins((purse - mouth - s_coinStart) * Sprite.PixelsPerUnit).At(s_coinStart),
        };
        return rewards.At(mouth).With([.. rewards._fxEatDone, rewards._fxFlyCoin]);
    }

    /// <summary>
    /// A spray from beside either cheek, so that nothing covers her face. The chat reaches up to her left cheek, so on that side
    /// the spray starts above her ear instead and rises up and away from the chat, over the window, where nothing is hidden.
    /// </summary>
    static ParticleEffect Flourish(params string[] pictures)
    {
        var spray = new ParticleStyle(Pictures(pictures))
        {
            Burst = 4,
            Duration = 0.1f,
            Life = (0.7f, 1.1f),
            Speed = (300, 800),
            Direction = (-15, 60),
            Drag = 4,
            Gravity = -300,
            Scale = (0.5f, 0.95f),
            Angle = (-20, 20),
        };
        return new ParticleEffect(spray).At(2.1f, 0).Ordered(ShowOrder.Flourishes).With(
            new ParticleEffect(spray with { Direction = (100, 165) }).At(-4.4f, 3).Ordered(ShowOrder.Flourishes));
    }

    /// <summary>A stream of coins that covers a way, given in pixels, in exactly their lifetime.</summary>
    static ParticleEffect Coins(Vector2 way) => new ParticleEffect(new ParticleStyle(Art.Get("ui/icons#coin"))
    {
        Rate = 22,
        Duration = 0.4f,
        Area = new Vector2(70, 30),
        Life = (CoinFlightSeconds, CoinFlightSeconds),
        Speed = (way.Length() / CoinFlightSeconds, way.Length() / CoinFlightSeconds),
        Direction = (way.Heading(), way.Heading()),
        Sway = 24,
        Scale = (0.6f, 0.8f),
        Spin = (-300, 300),
        FadeOut = 0.1f,
    }).Named("flying coins").Ordered(ShowOrder.Effects);
}
