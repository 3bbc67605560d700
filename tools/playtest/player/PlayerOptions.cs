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

    /// <summary>The route being played, whose name files its reference pictures.</summary>
    public string? Route { get; init; }

    /// <summary>Where the reference pictures are kept, one folder a route.</summary>
    public string? ReferenceFolder { get; init; }

    /// <summary>Takes the reference pictures anew instead of comparing with them.</summary>
    public bool UpdateReferences { get; init; }

    /// <summary>Plays through the sound device, in real time.</summary>
    public bool ThroughSpeaker { get; init; }

    /// <summary>Where to write a WAV file of everything the game plays, as its mixer would send it to a speaker.</summary>
    public string? RecordingFile { get; init; }
}

/// <summary>The player could not do, or did not see, what the route expects.</summary>
public sealed class StuckException(string message, Exception? cause = null) : Exception(message, cause);
