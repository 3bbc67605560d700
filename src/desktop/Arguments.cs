/*
 * Takes a command line apart by removing from a private list whatever each call recognises.
 * Options with values go first, or Word could mistake a value for a free word. RefuseTheRest goes
 * last, since it treats anything still in the list as unknown.
 */
namespace Tavrelund.Desktop;

/// <summary>A command line, taken apart option by option. Whatever is wrong with it is a <see cref="StartupException"/>.</summary>
public sealed class Arguments(string[] args)
{
    const int SmallestSide = 240, LargestSide = 8192;

    readonly List<string> _left = [.. args];

    public bool Flag(string name) => _left.Remove(name);

    /// <summary>
    /// Gives null when the option is absent. Only its first occurrence is taken, so a repeated
    /// option stays behind for RefuseTheRest.
    /// </summary>
    public string? Value(string name)
    {
        var index = _left.IndexOf(name);
        if (index < 0)
            return null;
        // A value may start with one dash, such as -5, but not with two, which would be the next
        // option.
        if (_left.ElementAtOrDefault(index + 1) is not { Length: > 0 } value || value.StartsWith("--"))
            throw new StartupException($"{name} needs a value; see --help.");

        _left.RemoveRange(index, 2);
        return value;
    }

    public string? Folder(string name) => Value(name) is { } path ? Path.GetFullPath(path) : null;

    public T? Number<T>(string name) where T : struct, INumber<T> =>
        Value(name) is not { } text ? null
        : T.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out var number) ? number
        : throw new StartupException($"{name} needs a number, not '{text}'.");

    /// <summary>
    /// Both sides end up within 240 to 8192, because width is at most height: 1080x2400 and a
    /// square pass, 2400x1080 throws.
    /// </summary>
    public Vector2? Size(string name) =>
        Value(name) is not { } text ? null
        : text.Split('x') is [var w, var h] && int.TryParse(w, out var width) && int.TryParse(h, out var height)
            && width >= SmallestSide && width <= height && height <= LargestSide ? new Vector2(width, height)
        : throw new StartupException($"{name} needs a portrait size such as 1080x2400, not '{text}'.");

    /// <summary>The first word that is no option and passes the test. Take all options with values first.</summary>
    public string? Word(Func<string, bool>? test = null) =>
        _left.Find(word => !word.StartsWith('-') && test?.Invoke(word) != false) is { } found && _left.Remove(found) ? found : null;

    public void RefuseTheRest()
    {
        if (_left.Count > 0)
            throw new StartupException($"Unknown option '{_left[0]}'; see --help.");
    }
}
