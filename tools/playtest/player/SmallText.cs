namespace Tavrelund.Playtest;

/// <summary>
/// Looks at the screen now and then for text drawn too small to read: a label that the game has shrunk to fit its room, or drawn
/// small, for more than half a second. Text that grows or shrinks as it comes and goes is passing, not staying.
/// </summary>
public sealed class SmallText
{
    /// <summary>The smallest letters that can be read on a phone, in pixels of the design's screen.</summary>
    public const float Readable = 26;

    const float Longest = 0.5f;

    /// <summary>Letters smaller than this, in pixels, are not seen at all, as those of a label shrunk away to nothing.</summary>
    const float Unseen = 2;

    /// <summary>A size that changes by more than this share between looks is on its way somewhere.</summary>
    const float Changed = 0.02f;

    readonly Dictionary<Label, float> _sizes = [];
    readonly Dictionary<Label, (float Size, float Since)> _steady = [];

    /// <summary>Fails when a label has been drawn below the readable size for too long.</summary>
    public void Look(DrawList list, float now)
    {
        if (list.Painters is not { } painters || painters.Count != list.Quads.Count)
            return;

        _sizes.Clear();
        // The interface keeps the whole design in view: a wider screen than the design's shows it at its height, a taller one at
        // its width, so that letters of a size in the design are that size in either.
        var designScale = 1 / Math.Min(Screen.Width / Screen.DesignSize.X, Screen.Height / Screen.DesignSize.Y);
        var screen = Screen.Width * Screen.Height;
        for (var i = 0; i < list.Quads.Count; i++)
        {
            // Under a cover of the screen, such as a pop-up's dimming, nothing is asked to be read.
            if (list.Quads[i].Place.Bounds.Size is var box && box.X * box.Y > CoveredText.WholeScreen * screen)
                _sizes.Clear();
            if (painters[i] is not Label { Text.Length: > 0 } label || list.Quads[i] is not { Sprite: { } sprite } quad
                || sprite is ArtSprite || quad.Color.A < Sight.Opaque || sprite.Size.Y <= 0)
            {
                continue;
            }

            var size = (quad.Place.D - quad.Place.A).Length() / sprite.Size.Y * IFont.GlyphSize * designScale;
            _sizes[label] = _sizes.TryGetValue(label, out var smallest) ? Math.Min(smallest, size) : size;
        }

        foreach (var label in _steady.Keys.Where(label => !_sizes.ContainsKey(label)).ToList())
            _steady.Remove(label);
        foreach (var (label, size) in _sizes)
        {
            // What grows or shrinks, as it pops in or out, is passing: only a size that holds is judged.
            if (!_steady.TryGetValue(label, out var steady) || Math.Abs(steady.Size - size) > Changed * size)
                steady = _steady[label] = (size, now);
            if (size is >= Unseen and < Readable && now - steady.Since > Longest)
            {
                throw new StuckException(
                    $"The text '{label.Text}' ({Sight.PathOf(label.Node)}) is drawn {size:0} px high, under the {Readable:0} px that can be"
                    + " read: give it more room or fewer words.");
            }
        }
    }
}
