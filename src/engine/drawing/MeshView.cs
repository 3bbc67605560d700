namespace Tavrelund.Engine;

/// <summary>Triangles in a node's own units, with picture coordinates from 0 to 1.</summary>
public sealed record Mesh(Vector3[] Vertices, Vector2[] Coordinates, int[] Triangles);

/// <summary>Shows a sprite stretched over a mesh.</summary>
public sealed class MeshView(Sprite? sprite = null) : Visual
{
    public Sprite? Sprite = sprite;
    public Mesh? Mesh;

    public override void Draw(Painter painter)
    {
        if (Mesh is not var (vertices, coordinates, triangles))
            return;

        var toPixels = Matrix3x2.CreateScale(1 / Node.PixelSize);
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            painter.Draw(
                Sprite,
                Corners.Triangle(vertices[a].AsVector2(), vertices[b].AsVector2(), vertices[c].AsVector2()).Through(toPixels),
                Corners.Triangle(coordinates[a], coordinates[b], coordinates[c]),
                Color.White);
        }
    }
}
