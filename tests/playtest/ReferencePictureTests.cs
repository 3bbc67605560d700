/*
 * Checks how shots of the screen are compared with kept reference pictures and their texts, and
 * how references are renewed. Shot makes an artificial screen from the home reference, slightly
 * shifted or with a button moved; Check must accept or refuse it, and Renew must rewrite only what
 * no longer matches. Other tests cover the book that tracks which references a route has met, and
 * the agreement between the kept files, their list and the test script. Tests that renew work on a
 * file in a temporary folder, so the kept references stay as they are.
 */
using System.Text.RegularExpressions;
using SkiaSharp;
using Tavrelund.Desktop;
using Tavrelund.Playtest;

namespace Tavrelund.Tests;

public class ReferencePictureTests
{
    static readonly string s_home = Path.Combine(ReferencePicture.Folder!, "home", "home.png");

    /// <summary>The home screen as a window at the usual zoom would show it, drawn a little apart, with a button moved.</summary>
    static Bitmap Shot(float shift, float buttonMoved)
    {
        using var reference = SKBitmap.Decode(s_home);
        using var image = SKImage.FromBitmap(reference);
        using var shot = new SKBitmap(new SKImageInfo(2 * reference.Width, 2 * reference.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(shot))
        {
            // Under the shifted picture, so that its edge shows no gap.
            canvas.DrawImage(image, new SKRect(0, 0, shot.Width, shot.Height), SKSamplingOptions.Default);
            canvas.DrawImage(image, new SKRect(shift, 0, shot.Width + shift, shot.Height), SKSamplingOptions.Default);

            // The cook button, lifted.
            var button = SKRectI.Create(290, 750, 240, 160);
            // The source is measured in reference pixels, hence the halves: the button at 290, 750
            // is taken from 145, 375. Moved by 0, it lands on itself.
            canvas.DrawImage(image, SKRect.Create(button.Left / 2f, button.Top / 2f, button.Width / 2f, button.Height / 2f),
                SKRect.Create(button.Left, button.Top - buttonMoved, button.Width, button.Height), SKSamplingOptions.Default);
        }

        // ToArray copies the pixels, which the bitmap releases when the method ends.
        return new Bitmap(shot.GetPixelSpan().ToArray(), shot.Width, shot.Height);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1.5f, 0, true)]
    [InlineData(0, 12, false)]
    [InlineData(0, 24, false)]
    public void A_screen_matches_its_reference_when_drawn_a_little_apart_but_not_with_a_button_moved(
        float shift, float buttonMoved, bool matches)
    {
        using var folder = new TempFolder();
        var differences = Path.Combine(folder.Path, "differences.png");

        var failure = Record.Exception(() => ReferencePicture.Check(Shot(shift, buttonMoved), s_home, differences));

        Assert.Equal(matches, failure is null);
        // The picture of the differences is written only when the check fails.
        Assert.Equal(matches, !File.Exists(differences));
    }

    [Theory]
    [InlineData(1.5f, 0, false)]
    [InlineData(0, 24, true)]
    public void Renewing_takes_a_screen_that_no_longer_matches_and_leaves_one_that_differs_only_by_noise(
        float shift, float buttonMoved, bool renews)
    {
        using var folder = new TempFolder();
        var reference = Path.Combine(folder.Path, "home.png");
        File.Copy(s_home, reference);
        var before = File.ReadAllBytes(reference);

        // Renew returns the files it has rewritten, none for a shot that differs only by noise.
        // The bytes are compared as well, so a silent rewrite would show.
        Assert.Equal(renews ? [reference] : [], ReferencePicture.Renew(Shot(shift, buttonMoved), reference));
        Assert.Equal(renews, !File.ReadAllBytes(reference).AsSpan().SequenceEqual(before));
        // Either way the same shot must pass afterwards.
        ReferencePicture.Check(Shot(shift, buttonMoved), reference, Path.Combine(folder.Path, "differences.png"));
    }

    /// <summary>The cooking route's shots up to its finished dish, with two more on the way, as a new kitchen step adds.</summary>
    static readonly string[] s_cooking =
    [
        "doors", "shelves", "already-purchased", "not-enough-coin", "return", "basket-is-full", "counter", "scanning", "card", "bill",
        "basket", "unpacked", "step-cut", "cut", "step-drizzle", "drizzle", "new-recipe", "special-dish",
    ];

    /// <summary>
    /// Of the 18 shots only shelves, step-cut and special-dish have a reference here. Leaving one
    /// of them out must make the book fail with that file and the route, and the others must still
    /// be compared.
    /// </summary>
    [Theory]
    [InlineData(null, "shelves step-cut special-dish")]
    [InlineData("special-dish", "shelves step-cut")]
    [InlineData("step-cut", "shelves special-dish")]
    public void A_reference_is_compared_wherever_its_screen_is_taken_and_one_that_no_shot_met_fails_the_route(
        string? leftOut, string compared)
    {
        var book = new ReferenceBook(ReferencePicture.Folder!, "cooking");

        // FileFor gives null for a shot without a reference, and OfType drops those. ToList makes
        // the calls happen now, before the book is asked what it has met.
        var files = s_cooking.Where(shot => shot != leftOut).Select(book.FileFor).OfType<string>().ToList();
        var failure = Record.Exception(book.ExpectEveryOneMet);

        Assert.Equal(compared, string.Join(' ', files.Select(Path.GetFileNameWithoutExtension)));
        Assert.True(files.All(File.Exists));
        Assert.Equal(
            leftOut is not null,
            failure is StuckException { Message: var message } && message.Contains($"{leftOut}.png") && message.Contains("'cooking'"));
    }

    /// <summary>
    /// Comparing both lists in order catches a file that isn't listed as well as a listed one
    /// without its file. The name loses its dot and ending, and backslashes become slashes, so that
    /// home/home.png reads home/home on every platform.
    /// </summary>
    [Theory]
    [InlineData("png")]
    [InlineData("txt")]
    public void Every_kept_reference_has_its_picture_and_its_texts_and_every_one_is_kept(string kind)
    {
        var pictures = Directory.GetFiles(ReferencePicture.Folder!, $"*.{kind}", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(ReferencePicture.Folder!, file)[..^(kind.Length + 1)].Replace('\\', '/'));

        Assert.Equal(ReferencePicture.Kept.Order(), pictures.Order());
    }

    // The shelves' tags as the reference keeps them, and as a screen shows them five coins less: digits that the patches take in.
    [Theory]
    [InlineData("60 70 80", null)]
    [InlineData("55 70 80", "it shows '55', and it doesn't show '60'")]
    [InlineData("60 70", "it doesn't show '80'")]
    [InlineData("60 70 80 80", "it shows '80'")]
    public void A_screen_whose_text_differs_from_its_reference_fails_and_is_renewed(string shown, string? difference)
    {
        using var folder = new TempFolder();
        var reference = folder["home.png"];
        File.Copy(s_home, reference);
        // The picture is the one that Shot(0, 0) matches, so only these texts can differ. They are
        // compared by count too: a second '80' is one too many.
        File.WriteAllLines(ReferencePicture.TextFile(reference), ["60", "70", "80"]);
        var texts = shown.Split(' ');

        var failure = Record.Exception(() => ReferencePicture.Check(Shot(0, 0), reference, folder["differences.png"], texts));

        Assert.Equal(difference is null, failure is null);
        if (difference is not null)
            Assert.StartsWith($"The text on the screen differs from that of its reference {ReferencePicture.TextFile(reference)}: {difference}; see", failure?.Message);
        // Only the text file is renewed, as the picture still matches.
        Assert.Equal(difference is null ? [] : [ReferencePicture.TextFile(reference)], ReferencePicture.Renew(Shot(0, 0), reference, texts));
        ReferencePicture.Check(Shot(0, 0), reference, folder["differences.png"], texts);
    }

    [Fact]
    public void A_second_shot_of_a_name_with_a_reference_is_refused_naming_the_shot()
    {
        var book = new ReferenceBook(ReferencePicture.Folder!, "home");
        // The first shot must find a reference; the refusal is about meeting the same one twice.
        Assert.NotNull(book.FileFor("home"));

        var refusal = Record.Exception(() => book.FileFor("home"));

        Assert.Matches("^The route 'home' takes a second shot named 'home', and its reference .*home.png", refusal?.Message);
    }

    /// <summary>The home screen's reference in the corner of a picture of another size, red elsewhere.</summary>
    static string InACorner(TempFolder folder, int width, int height)
    {
        // A canvas smaller than the reference simply cuts it off.
        using var reference = SKBitmap.Decode(s_home);
        using var larger = new SKBitmap(width, height);
        using (var canvas = new SKCanvas(larger))
        {
            canvas.Clear(SKColors.Red);
            using var image = SKImage.FromBitmap(reference);
            canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default);
        }

        var file = folder["home.png"];
        using var png = larger.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, png.ToArray());
        return file;
    }

    /// <summary>
    /// One size is larger both ways, one has a single row too many, and one is exactly half: its
    /// proportions are right, so only a check of the size itself can refuse it.
    /// </summary>
    [Theory]
    [InlineData(400, 700)]
    [InlineData(270, 481)]
    [InlineData(135, 240)]
    public void A_reference_of_another_size_fails_giving_both_sizes_and_is_renewed(int width, int height)
    {
        using var folder = new TempFolder();
        var reference = InACorner(folder, width, height);

        var failure = Record.Exception(() => ReferencePicture.Check(Shot(0, 0), reference, folder["differences.png"]));

        Assert.Contains($"is {width} × {height} pixels, but shots are compared at 270 × 480", failure?.Message);
        Assert.Equal([reference], ReferencePicture.Renew(Shot(0, 0), reference));
        ReferencePicture.Check(Shot(0, 0), reference, folder["differences.png"]);
    }

    // A renewal that compares nothing must not say that every reference still matches.
    [Theory]
    [InlineData("home", true, "No reference picture was compared, so none was renewed: the route played without a window (--window).")]
    [InlineData("picking", true, "No reference picture was compared, so none was renewed: the route 'picking' keeps no reference picture.")]
    [InlineData("home", false, null)]
    public void A_run_that_can_compare_no_reference_says_why(string route, bool isRenewing, string? failure)
    {
        // The player is never launched and has no window, so it can compare nothing. When
        // renewing, that is a failure; otherwise it passes and the reason is only noted among the
        // findings.
        using var player = new Player(new PlayerOptions
        {
            Route = route,
            ReferenceFolder = ReferencePicture.Folder,
            UpdateReferences = isRenewing,
        });

        var refusal = Record.Exception(player.ExpectEveryReferenceMet);

        Assert.Equal(failure, refusal?.Message);
        Assert.Equal(isRenewing ? null : "the route played without a window (--window)", player.Findings.GetValueOrDefault("references_not_compared"));
    }

    [Fact]
    public void Every_route_that_keeps_references_is_played_in_a_window_by_the_whole_check()
    {
        // The script lies three folders above the references. A line counts only if it starts with
        // ./playtest and has --window somewhere after the route's name, so an indented or
        // commented-out call doesn't.
        var script = File.ReadAllLines(Path.Combine(ReferencePicture.Folder!, "..", "..", "..", "test"));
        var inWindow = script.Select(line => Regex.Match(line, @"^\./playtest (\S+)(?=.*--window)"))
            .Where(match => match.Success).Select(match => match.Groups[1].Value).ToHashSet();

        // The route is the part of a kept name before its first slash.
        var routes = ReferencePicture.Kept.Select(kept => kept[..kept.IndexOf('/')]).Distinct().ToList();

        // Filtering the routes by the script's keeps their order, so the two lists differ only by
        // the routes that the script misses.
        Assert.Equal(routes, routes.Where(inWindow.Contains));
    }
}
