namespace Tavrelund.Game.Scoop;

/// <summary>The surface of a dish that the melon baller rubs away.</summary>
public sealed class ScratchHandler : Component
{
    public ScratchCover _scratchCard = null!;
    public Collider _collider = null!;

    /// <summary>Whether a piece of that height lies wholly over the surface.</summary>
    public bool IsInScratchArea(Vector2 pos, float sizeHeightFood)
    {
        var half = new Vector2(0, sizeHeightFood / 2);
        return _collider.Contains(pos + half) && _collider.Contains(pos - half);
    }

    public void StartScratch() => _scratchCard.InputEnabled = true;

    public void StopScratch() => _scratchCard.InputEnabled = false;

    public void ResetScratch() => _scratchCard.ResetRenderTexture();

    /// <summary>Greys the surface for good. The dish calls it as it locks, so no frame shows the two apart.</summary>
    public void Lock()
    {
        _scratchCard.Get<SpriteView>()!.Grey = true;
        _scratchCard.Enabled = false;
    }
}
