namespace Tavrelund.Engine;

/// <summary>A colour with straight alpha, each channel from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(1, 1, 1, 0);

    public static Color Hex(int rgb, float alpha = 1) =>
        new((rgb >> 16 & 0xFF) / 255f, (rgb >> 8 & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public static Color From(Vector4 channels) => new(channels.X, channels.Y, channels.Z, channels.W);

    public static Color Lerp(Color from, Color to, float t) => From(Vector4.Lerp(from.Channels, to.Channels, t));

    public static Color operator *(Color a, Color b) => From(a.Channels * b.Channels);

    public Vector4 Channels => new(R, G, B, A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public override string ToString() => $"({R}, {G}, {B}, {A})";
}
