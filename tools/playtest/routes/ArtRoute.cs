/*
 * Rasterises every picture to prove that it draws something and, given a shots folder, lays each
 * top folder's pictures out on one sheet. A blank picture stops the route before its folder's
 * sheet is saved.
 */
using SkiaSharp;
using Tavrelund.Desktop;

namespace Tavrelund.Playtest;

static class ArtRoute
{
    const int Cell = 150, Columns = 14;

    [Route("art", "draws every picture; with --shots, a contact sheet of each folder")]
    static void DrawAll(Player player)
    {
        // A name without a slash would throw here, so every picture needs a folder.
        foreach (var folder in Art.AllIn("").GroupBy(sprite => sprite.Name[..sprite.Name.IndexOf('/')]))
        {
            foreach (var sprite in folder.AsParallel().Where(IsBlank))
                throw new StuckException($"The picture {sprite} is blank.");

            if (player.Options.ShotsFolder is { } shots)
                ContactSheet([.. folder]).SaveAsPng(Path.Combine(Directory.CreateDirectory(shots).FullName, $"{folder.Key}.png"));
        }
    }

    /// <summary>
    /// Rounds up: 14 pictures take 1 row, 15 take 28 / 14 = 2.
    /// </summary>
    static int RowsFor(ArtSprite[] sprites) => (sprites.Length + Columns - 1) / Columns;

    /// <summary>
    /// Leaves at least 5 px on each side and never enlarges: 280 by 70 is halved to 140 by 35.
    /// </summary>
    static float ZoomToFit(Sprite sprite) => Math.Min(1, (Cell - 10) / Math.Max(sprite.Size.X, sprite.Size.Y));

    static bool IsBlank(ArtSprite sprite) => !Rasteriser.Rasterise(sprite, ZoomToFit(sprite)).Pixels.AsSpan().ContainsAnyExcept((byte)0);

    static Bitmap ContactSheet(ArtSprite[] sprites) => Bitmap.Paint(Columns * Cell, RowsFor(sprites) * Cell, canvas =>
    {
        canvas.Clear(new SKColor(0xFFEBD9CB));
        foreach (var (index, sprite) in sprites.Index())
        {
            using var restore = new SKAutoCanvasRestore(canvas);
            // Index 15 is column 1, row 1, so its centre goes to (225, 225).
            canvas.Translate((index % Columns + 0.5f) * Cell, (index / Columns + 0.5f) * Cell);
            canvas.Scale(ZoomToFit(sprite));
            canvas.Translate(-sprite.Size.X / 2, -sprite.Size.Y / 2);
            canvas.ClipRect(SKRect.Create(sprite.Size.X, sprite.Size.Y));
            Rasteriser.Draw(canvas, sprite);
        }
    });
}
