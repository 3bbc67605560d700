namespace Tavrelund.Engine;

/// <summary>A scene of the build.</summary>
/// <param name="Name">What it is loaded by.</param>
/// <param name="Build">Makes its root nodes.</param>
/// <param name="ArtFolders">The folders (or files) of pictures to have ready before it shows.</param>
public sealed record Scene(string Name, Func<IEnumerable<Element>> Build, params string[] ArtFolders)
{
    public int BuildIndex { get; internal init; } = -1;
}

/// <summary>A host that has to prepare pictures before it can draw them.</summary>
public interface IArtLoader
{
    /// <summary>Starts on a scene's pictures and returns how far that has got, from 0 to 1, whenever asked.</summary>
    Func<float> Prepare(Scene scene);
}
