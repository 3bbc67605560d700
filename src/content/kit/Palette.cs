namespace Tavrelund.Content;

/// <summary>The game's colours.</summary>
public static class Palette
{
    public static readonly Color Cocoa = Color.Hex(0x5B3A33);
    public static readonly Color Cream = Color.Hex(0xFFF8EE);
    public static readonly Color Berry = Color.Hex(0xFF5D73);
    public static readonly Color Blush = Color.Hex(0xFF9FB8);
    public static readonly Color Honey = Color.Hex(0xFFC94D);
    public static readonly Color Mint = Color.Hex(0x8FDCC2);
    public static readonly Color Sky = Color.Hex(0x7FC4EE);
    public static readonly Color Lilac = Color.Hex(0xB9A7F2);
    public static readonly Color Wood = Color.Hex(0xF8D6A8);

    /// <summary>For text that matters less.</summary>
    public static readonly Color Latte = Color.Hex(0xA07F6F);

    public static readonly Color[] Party = [Berry, Blush, Honey, Mint, Sky, Lilac];
}

/// <summary>The colours that buttons and ribbons come in.</summary>
public enum Tone { Berry, Blush, Honey, Mint, Sky, Lilac, Cream }

/// <summary>The sorting orders of the interface, all above anything in a scene.</summary>
public static class Layer
{
    public const int Hud = 10_000;
    public const int PopUps = 11_000;
    public const int Rewards = 12_000;
    public const int Banner = 13_000;
    public const int Loading = 14_000;
    public const int Cover = 15_000;
    public const int Update = 16_000;
    public const int Ads = 17_000;
}
