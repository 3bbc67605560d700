/*
 * Checks that food pictures are drawn large enough within their boxes. Foods finds the pictures in
 * a folder, FillOf rasterises one and measures it, and Small turns those below the limit into a
 * readable list. One test expects that list to be empty for the game's own art, and the other
 * feeds in a picture known to be too small, to show that the measuring finds it.
 */
using System.Xml.Linq;
using Tavrelund.Desktop;

namespace Tavrelund.Tests;

public class PictureFillTests
{
    /// <summary>A tray and the show scale a food by its box: one drawn small inside it looks tiny beside the rest.</summary>
    const float Filled = 0.8f;

    /// <summary>How far a picture reaches across its box, along the side that it fills better, from 0 to 1.</summary>
    static float FillOf(ArtSprite sprite)
    {
        var picture = Rasteriser.Rasterise(sprite, 0.5f);
        // The bounds start inside out, so the first drawn pixel sets all four, and a right side
        // still at -1 means that nothing was drawn.
        var (left, top, right, bottom) = (picture.Width, picture.Height, -1, -1);
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                if (picture.Pixels[(y * picture.Width + x) * Bitmap.BytesPerPixel + 3] > 128)
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
            }
        }

        // Both end pixels belong to the picture, hence the 1: columns 50 to 99 of 150 are 50 wide,
        // a third. Taking the better side lets long, thin foods pass.
        return right < 0 ? 0 : Math.Max((right - left + 1f) / picture.Width, (bottom - top + 1f) / picture.Height);
    }

    /// <summary>
    /// Takes the svg elements directly below the root, looked up in the root's namespace, as a bare
    /// name would not match them.
    /// </summary>
    static IEnumerable<ArtSprite> Foods(string folder) =>
        from file in Directory.GetFiles(folder, "*.svg")
        let root = XElement.Load(file)
        from picture in root.Elements(root.Name.Namespace + "svg")
        select (ArtSprite)Art.Get($"foods/{Path.GetFileNameWithoutExtension(file)}#{(string?)picture.Attribute("id")}");

    static string Small(IEnumerable<ArtSprite> pictures) => string.Join("\n",
        from sprite in pictures
        let fill = FillOf(sprite)
        where fill < Filled
        select $"foods/{Path.GetFileNameWithoutExtension(sprite.FilePath)}#{sprite.Id} fills {fill:0%} of its {sprite.Size.X:0} × {sprite.Size.Y:0} box");

    [Fact]
    public void Every_picture_of_a_food_fills_its_box()
    {
        using var player = Fixture.Scene();

        Assert.Equal("", Small(Foods(Path.Combine(Path.GetDirectoryName(Assets.PathOf("data"))!, "art", "foods"))));
    }

    [Fact]
    public void A_food_drawn_at_a_third_of_its_box_is_found()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder["tiny.svg"], """
            <svg xmlns="http://www.w3.org/2000/svg" width="300" height="300">
              <svg id="whole" viewBox="-150 -150 300 300" width="300" height="300"><circle r="50" fill="#F08F4D"/></svg>
              <svg id="piece" viewBox="-50 -50 100 100" width="100" height="100"><circle r="48" fill="#F08F4D"/></svg>
            </svg>
            """);
        using var player = Fixture.Scene();

        ArtSprite[] pictures =
        [
            new(folder["tiny"], "whole", new Rect(new Vector2(-150), new Vector2(150))),
            new(folder["tiny"], "piece", new Rect(new Vector2(-50), new Vector2(50))),
        ];

        // The whole is 100 wide in a box of 300, so 33%. The piece fills 96 of 100 and must not be
        // listed.
        Assert.Equal("foods/tiny#whole fills 33% of its 300 × 300 box", Small(pictures));
    }
}
