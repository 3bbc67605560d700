namespace Tavrelund.Game.Ads;

/// <summary>The number that a countdown shows, so that its text is made only when it changes.</summary>
struct WholeSeconds
{
    int? _shown;

    public bool ChangeTo(float seconds)
    {
        var isNew = _shown != (int)seconds;
        _shown = (int)seconds;
        return isNew;
    }

    public override readonly string ToString() => $"{_shown}";
}
