namespace Tavrelund.Engine;

/// <summary>The files that ship with the game: pictures under "art", tables under "data".</summary>
public static class Assets
{
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public static string PathOf(string asset) => Path.Combine(Folder, asset);
}
