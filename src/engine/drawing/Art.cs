using System.Collections.Concurrent;
using System.Globalization;
using System.Xml.Linq;

namespace Tavrelund.Engine;

/// <summary>One picture of an SVG file under assets/art: a nested svg element whose view box has the pivot as its origin.</summary>
public sealed class ArtSprite(string file, string id, Rect bounds) : Sprite($"{file}#{id}", bounds)
{
    public string FilePath => Art.PathOf(file);

    public string Id => id;
}

/// <summary>The shipped pictures, named "folder/file#id". They never change, so all runs share them.</summary>
public static class Art
{
    static readonly ConcurrentDictionary<string, ArtSprite[]> s_files = new();
    static readonly string s_folder = Assets.PathOf("art");

    public static Sprite Get(string name) => Find(name) ?? throw new KeyNotFoundException($"There is no picture '{name}'.");

    public static Sprite? Find(string name)
    {
        var mark = name.IndexOf('#');
        return mark < 0 ? null : Array.Find(s_files.GetOrAdd(name[..mark], Read), sprite => sprite.Name == name);
    }

    /// <summary>Every picture of a file, or of all files in and below a folder.</summary>
    public static IEnumerable<ArtSprite> AllIn(string folderOrFile)
    {
        var folder = Path.Combine(s_folder, folderOrFile);
        IEnumerable<string> files = Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*.svg", SearchOption.AllDirectories).Order()
                .Select(path => Path.ChangeExtension(Path.GetRelativePath(s_folder, path), null).Replace('\\', '/'))
            : [folderOrFile];
        return files.SelectMany(file => s_files.GetOrAdd(file, Read));
    }

    /// <summary>A picture's extent around its pivot, with y turned to point up.</summary>
    public static Rect ViewBoxOf(XElement picture)
    {
        var box = FourNumbers(picture.Attribute("viewBox"));
        return new Rect(box.X, -box.Y - box.W, box.Z, box.W);
    }

    internal static string PathOf(string file) => Path.Combine(s_folder, file + ".svg");

    static ArtSprite[] Read(string file) => File.Exists(PathOf(file))
        ? [.. XElement.Load(PathOf(file)).Elements().Where(child => child.Name.LocalName == "svg").Select(child => Measure(file, child))]
        : [];

    static ArtSprite Measure(string file, XElement picture) =>
        new(file, picture.Attribute("id")?.Value ?? "", ViewBoxOf(picture)) { Border = FourNumbers(picture.Attribute("data-slice")) };

    static Vector4 FourNumbers(XAttribute? attribute) => attribute is null ? default : new Vector4(Array.ConvertAll(
        attribute.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries), number =>
            float.Parse(number, CultureInfo.InvariantCulture)));
}
