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
            canvas.DrawImage(image, SKRect.Create(button.Left / 2f, button.Top / 2f, button.Width / 2f, button.Height / 2f),
                SKRect.Create(button.Left, button.Top - buttonMoved, button.Width, button.Height), SKSamplingOptions.Default);
        }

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

        Assert.Equal(renews, ReferencePicture.Renew(Shot(shift, buttonMoved), reference));
        Assert.Equal(renews, !File.ReadAllBytes(reference).AsSpan().SequenceEqual(before));
        ReferencePicture.Check(Shot(shift, buttonMoved), reference, Path.Combine(folder.Path, "differences.png"));
    }

    /// <summary>The cooking route's shots up to its finished dish, with two more on the way, as a new kitchen step adds.</summary>
    static readonly string[] s_cooking =
    [
        "doors", "shelves", "already-purchased", "not-enough-coin", "return", "basket-is-full", "counter", "scanning", "card", "bill",
        "basket", "unpacked", "step-cut", "cut", "step-drizzle", "drizzle", "new-recipe", "special-dish",
    ];

    [Theory]
    [InlineData(null, "shelves step-cut special-dish")]
    [InlineData("special-dish", "shelves step-cut")]
    [InlineData("step-cut", "shelves special-dish")]
    public void A_reference_is_compared_wherever_its_screen_is_taken_and_one_that_no_shot_met_fails_the_route(
        string? leftOut, string compared)
    {
        var book = new ReferenceBook(ReferencePicture.Folder!, "cooking");

        var files = s_cooking.Where(shot => shot != leftOut).Select(book.FileFor).OfType<string>().ToList();
        var failure = Record.Exception(book.ExpectEveryOneMet);

        Assert.Equal(compared, string.Join(' ', files.Select(Path.GetFileNameWithoutExtension)));
        Assert.True(files.All(File.Exists));
        Assert.Equal(
            leftOut is not null,
            failure is StuckException { Message: var message } && message.Contains($"{leftOut}.png") && message.Contains("'cooking'"));
    }

    [Fact]
    public void Every_kept_reference_has_its_picture_and_every_picture_is_kept()
    {
        var pictures = Directory.GetFiles(ReferencePicture.Folder!, "*.png", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(ReferencePicture.Folder!, file)[..^".png".Length].Replace('\\', '/'));

        Assert.Equal(ReferencePicture.Kept.Order(), pictures.Order());
    }
}
