namespace Tavrelund.Playtest;

public sealed record PlayerOptions
{
    public int Seed { get; init; } = 1;

    public Vector2 ScreenSize { get; init; } = Screen.DesignSize;

    /// <summary>Where the saves go; without one, a fresh folder that is removed afterwards.</summary>
    public string? DataFolder { get; init; }

    public bool InWindow { get => field || ShotsFolder is not null; init; }

    public float Zoom { get; init; } = 0.5f;

    public string? ShotsFolder { get; init; }
}

/// <summary>The player could not do, or did not see, what the route expects.</summary>
public sealed class StuckException(string message, Exception? cause = null) : Exception(message, cause);
