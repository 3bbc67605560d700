using SkiaSharp;
using Tavrelund.Desktop;

namespace Tavrelund.Playtest;

/// <summary>
/// A screen as it should look, kept in the repository at a quarter of the design size. A picture matches it unless more than a few
/// of its patches match the reference nowhere within a pixel: glyphs hinted apart, or a window of another size, pass; a button moved
/// by a few pixels of the design does not.
/// </summary>
public static class ReferencePicture
{
    const int Width = 270, Height = 480;

    /// <summary>Compared in patches of this many pixels across, at the reference's size.</summary>
    const int Patch = 3;

    /// <summary>A patch differs when one of its colours moves by more than this, out of 255.</summary>
    const int ColourStep = 40;

    /// <summary>The share of patches that may differ, for the odd sparkle.</summary>
    const float Allowance = 0.004f;

    /// <summary>
    /// Stable screens, by route and the name of the shot: home, a pop-up, a picking page, the show, the shop, a kitchen step and a
    /// finished dish. Each is compared wherever its route takes a shot of that name, however many shots come before it.
    /// </summary>
    static readonly HashSet<string> s_kept =
    [
        "home/home", "home/settings", "scoop/tray", "scoop/show-munch", "cooking/shelves", "cooking/step-cut", "cooking/special-dish",
    ];

    const string Renewal = "./playtest ROUTE --window --update-references";

    /// <summary>The references live in the repository, above the build's folder; a copy of the tool elsewhere has none.</summary>
    public static string? Folder { get; } = FindFolder();

    public static IReadOnlyCollection<string> Kept => s_kept;

    public static bool IsKept(string route, string shot) => s_kept.Contains($"{route}/{shot}");

    /// <summary>The names of the shots of a route that have references.</summary>
    public static IEnumerable<string> KeptFor(string route) =>
        s_kept.Where(kept => kept.StartsWith($"{route}/", StringComparison.Ordinal)).Select(kept => kept[(route.Length + 1)..]);

    /// <summary>
    /// Fails if the picture doesn't match its reference, leaving a picture of the differences in a file; or, when the texts on the
    /// screen are given, if they are not those kept beside the reference: a changed digit is too small a part of the picture to see.
    /// </summary>
    public static void Check(Bitmap shot, string referenceFile, string differenceFile, IReadOnlyCollection<string>? texts = null)
    {
        if (!File.Exists(referenceFile))
            throw new StuckException($"There is no reference picture {referenceFile} yet; {Renewal} takes it.");

        using var expected = Read(referenceFile);
        if (!HasTheSize(expected))
        {
            throw new StuckException(
                $"The reference picture {referenceFile} is {expected.Width} × {expected.Height} pixels, but shots are compared at"
                + $" {Width} × {Height}: {Renewal} takes it anew.");
        }

        using var actual = Reduced(shot);
        var differing = Differing(expected, actual);
        if (!IsMatch(differing))
        {
            SaveDifferences(actual, expected, differing, differenceFile);
            throw new StuckException(
                $"The screen differs from its reference {referenceFile} in {differing.Count} of {Patches} patches; see {differenceFile}." +
                $" If the change is meant, {Renewal} renews those of the route's references that no longer match.");
        }

        if (texts is not null && TextDifference(texts, TextFile(referenceFile)) is { } difference)
        {
            SaveDifferences(actual, expected, differing, differenceFile);
            throw new StuckException(
                $"The text on the screen differs from that of its reference {TextFile(referenceFile)}: {difference}; see {differenceFile}." +
                $" If the change is meant, {Renewal} renews those of the route's references that no longer match.");
        }
    }

    /// <summary>
    /// Takes the picture, and the texts if given, as its reference, unless the reference that is there still matches them: a
    /// renewal leaves alone what differs only by noise. Gives the files that it wrote.
    /// </summary>
    public static List<string> Renew(Bitmap shot, string referenceFile, IReadOnlyCollection<string>? texts = null)
    {
        var isPictureMatched = false;
        if (File.Exists(referenceFile))
        {
            using var expected = Read(referenceFile);
            using var actual = Reduced(shot);
            isPictureMatched = HasTheSize(expected) && IsMatch(Differing(expected, actual));
        }

        List<string> written = [];
        if (!isPictureMatched)
        {
            Save(shot, referenceFile);
            written.Add(referenceFile);
        }

        if (texts is not null && TextDifference(texts, TextFile(referenceFile)) is not null)
        {
            File.WriteAllLines(TextFile(referenceFile), texts.Order(StringComparer.Ordinal));
            written.Add(TextFile(referenceFile));
        }

        return written;
    }

    /// <summary>The texts of a screen are kept beside its picture, one a line.</summary>
    public static string TextFile(string referenceFile) => Path.ChangeExtension(referenceFile, ".txt");

    /// <summary>What the screen shows that its reference doesn't, and the reverse, in a few words; or null when they agree.</summary>
    static string? TextDifference(IReadOnlyCollection<string> texts, string textFile)
    {
        if (!File.Exists(textFile))
            return $"there is none yet, which {Renewal} takes";

        var kept = File.ReadAllLines(textFile).ToList();
        var (shown, missing) = (Without(texts, kept), Without(kept, texts));
        if (shown.Count == 0 && missing.Count == 0)
            return null;

        return string.Join(", and ", new[]
        {
            shown.Count > 0 ? $"it shows {Quoted(shown)}" : null,
            missing.Count > 0 ? $"it doesn't show {Quoted(missing)}" : null,
        }.OfType<string>());

        static string Quoted(List<string> some) =>
            string.Join(", ", some.Take(6).Select(text => $"'{text}'")) + (some.Count > 6 ? $" and {some.Count - 6} more" : "");
    }

    /// <summary>The texts of the first that the second lacks, each as often as it lacks it.</summary>
    static List<string> Without(IEnumerable<string> these, IEnumerable<string> those)
    {
        var left = these.ToList();
        foreach (var text in those)
            left.Remove(text);
        return left;
    }

    const int Patches = Width / Patch * (Height / Patch);

    /// <summary>A picture of another size would be compared only in its corner, and the rest of it never looked at.</summary>
    static bool HasTheSize(SKBitmap picture) => picture.Width == Width && picture.Height == Height;

    static bool IsMatch(List<(int Column, int Row)> differing) => differing.Count <= Allowance * Patches;

    static List<(int Column, int Row)> Differing(SKBitmap expected, SKBitmap actual)
    {
        List<(int Column, int Row)> differing = [];
        for (var row = 0; row < Height / Patch; row++)
        {
            for (var column = 0; column < Width / Patch; column++)
            {
                if (Differs(expected, actual, column * Patch, row * Patch))
                    differing.Add((column, row));
            }
        }

        return differing;
    }

    static SKBitmap Read(string referenceFile) =>
        SKBitmap.Decode(referenceFile) ?? throw new StuckException($"The reference picture {referenceFile} can't be read.");

    static string? FindFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Tavrelund.slnx")))
                return Path.Combine(folder.FullName, "tools", "playtest", "references");
        }

        return null;
    }

    static void Save(Bitmap shot, string referenceFile)
    {
        using var reduced = Reduced(shot);
        using var png = reduced.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(referenceFile)!);
        File.WriteAllBytes(referenceFile, png.ToArray());
    }

    static SKBitmap Reduced(Bitmap shot)
    {
        using var full = new SKBitmap(new SKImageInfo(shot.Width, shot.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        shot.Pixels.CopyTo(full.GetPixelSpan());
        return full.Resize(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul), SKSamplingOptions.Default);
    }

    /// <summary>
    /// Whether a patch of the new picture matches the reference nowhere within a pixel of its place: an edge drawn a little apart by
    /// another rasteriser, or at another size, still matches; a thing moved by more does not.
    /// </summary>
    static bool Differs(SKBitmap expected, SKBitmap actual, int left, int top)
    {
        var here = SumOf(actual, left, top);
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var (x, y) = (left + dx, top + dy);
                if (x < 0 || y < 0 || x + Patch > Width || y + Patch > Height)
                    continue;

                var there = SumOf(expected, x, y);
                if (Math.Abs(here.R - there.R) <= ColourStep * Pixels && Math.Abs(here.G - there.G) <= ColourStep * Pixels
                    && Math.Abs(here.B - there.B) <= ColourStep * Pixels)
                {
                    return false;
                }
            }
        }

        return true;
    }

    const int Pixels = Patch * Patch;

    static (int R, int G, int B) SumOf(SKBitmap picture, int left, int top)
    {
        var (r, g, b) = (0, 0, 0);
        for (var y = top; y < top + Patch; y++)
        {
            for (var x = left; x < left + Patch; x++)
            {
                var colour = picture.GetPixel(x, y);
                (r, g, b) = (r + colour.Red, g + colour.Green, b + colour.Blue);
            }
        }

        return (r, g, b);
    }

    /// <summary>The reference and the new picture side by side, the differing patches marked in red on the new one.</summary>
    static void SaveDifferences(SKBitmap actual, SKBitmap expected, List<(int Column, int Row)> differing, string file)
    {
        using var sheet = new SKBitmap(2 * Width, Height);
        using (var canvas = new SKCanvas(sheet))
        {
            using (var left = SKImage.FromBitmap(expected))
                canvas.DrawImage(left, 0, 0, SKSamplingOptions.Default);
            using (var right = SKImage.FromBitmap(actual))
                canvas.DrawImage(right, Width, 0, SKSamplingOptions.Default);
            using var red = new SKPaint { Color = new SKColor(255, 0, 0, 150) };
            foreach (var (column, row) in differing)
                canvas.DrawRect(Width + column * Patch, row * Patch, Patch, Patch, red);
        }

        using var png = sheet.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, png.ToArray());
    }
}
