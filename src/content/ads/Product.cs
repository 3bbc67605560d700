namespace Tavrelund.Content;

/// <summary>A made-up thing that the house ads sell.</summary>
sealed record Product(string File, string Name, Color Ground, Tone Tone, string Slogan, string Confession)
{
    static readonly Product[] s_all =
    [
        new("ads/capy_soak", "Capy Soak", Color.Hex(0xA9E4D0), Tone.Honey,
            "Yuzu bubbles for doing nothing at all.", "Sold out! The capybara used it all."),
        new("ads/moon_milk", "Moon Milk", Color.Hex(0xA797E8), Tone.Sky,
            "One sip and it's tomorrow.", "Shh! The shop is fast asleep."),
        new("ads/snail_mail", "Snail Mail Buns", Color.Hex(0xFFC2CF), Tone.Berry,
            "Warm from the oven. Delivered eventually.", "On its way! Expect it by spring."),
    ];

    sealed class Rota
    {
        public int Turn;
    }

    public string Hero => $"{File}#hero";

    public string Accent => $"{File}#accent";

    /// <summary>The products take turns, so that ads neither repeat nor use up the game's own random numbers.</summary>
    public static Product Next() => s_all[Run.Current.Get<Rota>().Turn++ % s_all.Length];
}
