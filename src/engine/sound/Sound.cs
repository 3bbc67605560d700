namespace Tavrelund.Engine;

/// <summary>A sound whose length is known at once and whose samples are made when first needed, away from the frame.</summary>
/// <param name="seconds">Its true length.</param>
/// <param name="render">Makes its samples: left and right in turn, at <see cref="SampleRate"/>.</param>
/// <param name="loops">Whether it starts over at its end.</param>
public sealed class Sound(float seconds, Func<float[]> render, bool loops = false) : IAsset
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    readonly Lazy<Task<float[]>> _samples = new(() => Task.Run(render));

    public float Seconds => seconds;

    public bool Loops => loops;

    /// <summary>Its samples; the first call starts making them.</summary>
    public Task<float[]> Samples => _samples.Value;
}
