using Tavrelund.Game.Scoop;
using Tavrelund.Game.Shell;

namespace Tavrelund.Content;

/// <summary>How a food is laid out in a tray slot.</summary>
public enum Serving
{
    /// <summary>Up to three pieces side by side.</summary>
    Pile,

    /// <summary>Up to three pieces on top of each other, eaten from the top.</summary>
    Stack,

    /// <summary>Up to three helpings in one vessel.</summary>
    Bowl,

    Glass,

    /// <summary>A drink with a cap.</summary>
    Bottle,
}

/// <summary>An entry of foods.json.</summary>
/// <param name="BittenStates">How many pictures with tooth marks a piece goes through before its last bite.</param>
/// <param name="Leftover">Whether a bone, stick or rind stays behind.</param>
/// <param name="Utensil">What the show eats it with, if not by hand.</param>
/// <param name="ScoopSound">Set for a food that is scooped from its dish with the melon baller.</param>
/// <param name="StrawTip">In pixels from a drink's centre.</param>
/// <param name="Crumbs">The colours, as #RRGGBB, of what a bite spills: crumbs, or a drink's droplets.</param>
public sealed record FoodRow(
    string Id,
    string Name,
    eTypeCharm Charm,
    Serving Serving,
    string EatSound,
    int BittenStates = 0,
    bool Leftover = false,
    eTypeUtensil Utensil = eTypeUtensil.None,
    MukbangEatType Eat = MukbangEatType.Eat,
    MukbangDoneEatType After = MukbangDoneEatType.Normal,
    string? ScoopSound = null,
    Vector2 StrawTip = default,
    string[]? Crumbs = null)
{
    internal static readonly string[] Helpings = ["fill1", "fill2", "whole"];
    internal static readonly string[] Levels = ["level1", "level2", "level3"];

    internal bool IsDrink => Serving is Serving.Glass or Serving.Bottle;

    internal bool IsScooped => ScoopSound is not null;

    internal bool HasCrumbColors => Crumbs is { Length: > 0 } && Crumbs.All(IsColor);

    internal Color[] CrumbColors => Array.ConvertAll(Crumbs ?? [], hex => Color.Hex(Convert.ToInt32(hex[1..], 16)));

    /// <summary>The picture of what a utensil carries.</summary>
    internal string Piece => Serving == Serving.Bowl || IsScooped ? "piece" : "whole";

    internal IEnumerable<string> Bites => Enumerable.Range(1, BittenStates).Select(bite => $"bite{bite}");

    /// <summary>The pictures it needs on a tray and in the show.</summary>
    internal IEnumerable<string> PictureIds => Serving switch
    {
        Serving.Bowl => [Piece, "empty", .. Helpings],
        Serving.Glass => ["whole", "empty", "straw", .. Levels],
        Serving.Bottle => ["whole", "empty", "straw", "cap", .. Levels],
        _ => ["whole", Piece, .. Bites, .. Leftover ? ["leftover"] : Array.Empty<string>()],
    };

    internal string PictureName(string id) => $"foods/{Id}#{id}";

    internal Sprite Picture(string id) => Art.Get(PictureName(id));

    static bool IsColor(string hex) => hex is ['#', .. var digits] && digits.Length == 6 && digits.All(char.IsAsciiHexDigit);
}
