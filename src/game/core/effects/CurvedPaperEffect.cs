/*
 * Bends a flat grid into a curved sheet by rewriting its vertices. OnCreate lays it flat, and
 * starting the animation sets a timer that OnUpdate advances, easing curve and tilt from zero to
 * their full values through GenerateMesh. The final shape stays until the next animation or
 * ResetPaper.
 */
namespace Tavrelund.Game.Core;

/// <summary>Gives the mesh view beside it a sheet of paper that bends and tilts as it comes out of a printer.</summary>
public sealed class CurvedPaperEffect : Component
{
    public float width = 3, height = 4;
    public float curvature = 0.3f;
    /// <summary>
    /// Cells along each side, at least 1 because Grid divides by it; 20 gives 441 vertices.
    /// </summary>
    public int segments = 20;
    public float tiltX, tiltY, tiltStrength = 0.5f;
    public bool animateOnStart = true;
    public float animDuration = 0.8f;
    /// <summary>
    /// Eases in and out: 0.25 gives about 0.156. OnUpdate clamps the result to 0 to 1, so a curve
    /// that overshoots is cut off.
    /// </summary>
    public Func<float, float> animCurve = static t => t * t * (3 - 2 * t);

    float animTimer;
    bool isAnimating;

    public void GenerateMesh(float curve, float tX, float tY)
    {
        var view = Get<MeshView>() ?? Add(new MeshView());
        // Builds a new grid when there is no mesh or segments has changed; otherwise the vertices
        // are reused.
        if (view.Mesh?.Vertices.Length != (segments + 1) * (segments + 1))
            view.Mesh = Grid();

        for (var i = 0; i < view.Mesh.Vertices.Length; i++)
        {
            var (u, v) = (view.Mesh.Coordinates[i].X, view.Mesh.Coordinates[i].Y);
            // Zero along the bottom and both sides, largest at the middle of the top: curve 0.3
            // without tilt gives 0.3 there, so z is 0.15.
            var depth = v * curve * Math.Clamp(float.SinPi(u) + float.CosPi(u - 0.5f) * tX, 0, 1.5f);
            view.Mesh.Vertices[i] = new Vector3(
                (u - 0.5f) * width + 0.1f * tiltStrength * tX * (1 - u) * v,
                (v - 0.5f) * height + 0.2f * tiltStrength * tY * float.SinPi(v) - 0.12f * depth,
                0.5f * depth);
        }
    }

    public void StartCurveAnimation() => (animTimer, isAnimating) = (0, true);

    public void PrintPaper() => StartCurveAnimation();

    public void SetTiltAndPlay(float newTiltX, float newTiltY)
    {
        (tiltX, tiltY) = (newTiltX, newTiltY);
        StartCurveAnimation();
    }

    public void ResetPaper()
    {
        // Stopped first, or the next OnUpdate would bend the sheet again.
        isAnimating = false;
        GenerateMesh(0, 0, 0);
    }

    protected override void OnCreate() => GenerateMesh(0, 0, 0);

    protected override void OnStart()
    {
        if (animateOnStart)
            StartCurveAnimation();
    }

    protected override void OnUpdate()
    {
        if (!isAnimating)
            return;

        animTimer += Time.Delta;
        var eased = Maths.Clamp01(animCurve(Maths.Clamp01(animTimer / animDuration)));
        GenerateMesh(curvature * eased, tiltX * eased, tiltY * eased);
        // Checked after the mesh is made, so the last frame reaches the full shape even when the
        // timer overshoots.
        isAnimating = animTimer < animDuration;
    }

    Mesh Grid()
    {
        var side = segments + 1;
        // Gives each cell's first corner, skipping the last vertex of a row: with 20 segments,
        // cell 20 starts at vertex 21.
        var cells = Enumerable.Range(0, segments * segments).Select(cell => cell % segments + cell / segments * side);
        return new Mesh(
            new Vector3[side * side],
            [.. Enumerable.Range(0, side * side).Select(i => new Vector2(i % side, i / side) / segments)],
            [.. cells.SelectMany(a => new[] { a, a + side, a + 1, a + 1, a + side, a + side + 1 })]);
    }
}
