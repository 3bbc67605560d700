namespace Tavrelund.Playtest;

/// <summary>
/// The reference pictures of one route, found by the names of its shots: a reference is compared wherever the route takes a shot of
/// its name, however many shots come before it, and one that no shot met fails the route, as it went unchecked.
/// </summary>
public sealed class ReferenceBook(string folder, string route)
{
    readonly HashSet<string> _met = [];

    /// <summary>
    /// The reference of a shot of this name, if the route keeps one; it counts as met. A second shot of that name is refused, as
    /// one reference can't hold two screens: a renewal would take one of them, and the other would fail the next run.
    /// </summary>
    public string? FileFor(string shot)
    {
        if (!ReferencePicture.IsKept(route, shot))
            return null;
        if (!_met.Add(shot))
        {
            throw new StuckException(
                $"The route '{route}' takes a second shot named '{shot}', and its reference {FileOf(shot)} can hold only one screen:"
                + " give each shot a name of its own.");
        }

        return FileOf(shot);
    }

    /// <summary>How many of the route's references a shot has met so far.</summary>
    public int MetCount => _met.Count;

    /// <summary>Fails, naming them, when the route has taken no shot of the names of some of its references.</summary>
    public void ExpectEveryOneMet()
    {
        var unmet = ReferencePicture.KeptFor(route).Where(shot => !_met.Contains(shot)).Select(FileOf).ToList();
        if (unmet.Count > 0)
        {
            throw new StuckException(
                $"The route '{route}' took no shot of the screen that its reference {string.Join(", ", unmet)} names, so it was not"
                + " compared: give that shot its name again, or remove a reference whose screen the route no longer shows.");
        }
    }

    string FileOf(string shot) => Path.Combine(folder, route, $"{shot}.png");
}
