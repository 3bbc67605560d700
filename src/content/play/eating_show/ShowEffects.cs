using Tavrelund.Game.EatingShow;

namespace Tavrelund.Content;

/// <summary>What flies about when she eats.</summary>
static class ShowEffects
{
    const float CoinFlightSeconds = 0.6f;

    /// <summary>From her mouth: beside her shoulder, so that the coins fly past her face instead of over it.</summary>
    static readonly Vector2 s_coinStart = new(3.3f, -1);

    public static Sprite[] Pictures(params string[] ids) => Array.ConvertAll(ids, id => Art.Get($"show/reactions#{id}"));

    /// <summary>Crumbs from a bite, and droplets from a sip.</summary>
    public static ParticleEffect Spills(Skeleton eater)
    {
        var crumbs = new ParticleStyle(Pictures("crumb", "crumb", "flake"))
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
        };
        var drop = Art.Get("characters/streamer#drop");
        var droplets = crumbs with { Sprites = [drop], Burst = 6, Speed = (140, 300), Scale = (0.25f, 0.5f) };
        var spills = new ParticleEffect(crumbs);
        eater.Started += play => spills.Style = play.Name == "sip" ? droplets : crumbs;
        return spills.Named("spills").Ordered(ShowOrder.Effects);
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

    /// <summary>A spray from either cheek, so that nothing covers her face.</summary>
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
        return new ParticleEffect(spray).At(2.1f, 0).Ordered(ShowOrder.Effects).With(
            new ParticleEffect(spray with { Direction = (120, 195) }).At(-4.2f, 0).Ordered(ShowOrder.Effects));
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
