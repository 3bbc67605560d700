using SkiaSharp;
using Tavrelund.Desktop;
using Tavrelund.Playtest;

namespace Tavrelund.Tests;

public class ReferencePictureTests
{
    static readonly string s_home = Path.Combine(ReferencePicture.Folder!, "home", "08-home.png");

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
}
