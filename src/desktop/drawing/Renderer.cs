using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tavrelund.Desktop;

/// <summary>Draws a draw list into the window, in as few batches as its textures and effects allow.</summary>
sealed class Renderer(TextureCache textures)
{
    static readonly Raylib_cs.Color s_bars = new(0x5B, 0x3A, 0x33, 0xFF);

    readonly EffectShader _effects = new();
    readonly List<Texture> _resolved = [];

    public void Draw(DrawList list, Viewport viewport)
    {
        // All uploads come before any drawing: a texture that changes in mid-frame stalls the driver.
        var quads = CollectionsMarshal.AsSpan(list.Quads);
        textures.BeginFrame(viewport.Zoom);
        var started = Stopwatch.GetTimestamp();
        while (!Resolve(quads) && textures.AwaitMissing(started))
            continue;

        Raylib.ClearBackground(s_bars);
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var effect = -1;
        for (var i = 0; i < quads.Length; i++)
        {
            if (!_resolved[i].Exists)
                continue;
            if (quads[i].Effect != effect)
                Apply(list.Effects[effect = quads[i].Effect], viewport);
            Emit(quads[i], _resolved[i], viewport);
        }

        Rlgl.SetTexture(0);
        Raylib.EndScissorMode();
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
    }

    static void Emit(in Quad quad, Texture texture, Viewport viewport)
    {
        var color = Vector4.Clamp(quad.Color.Channels, Vector4.Zero, Vector4.One);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4f(color.X * color.W, color.Y * color.W, color.Z * color.W, color.W);
        Corner(quad.Place.A, quad.Part.A);
        Corner(quad.Place.B, quad.Part.B);
        Corner(quad.Place.C, quad.Part.C);
        Corner(quad.Place.D, quad.Part.D);
        Rlgl.End();

        void Corner(Vector2 place, Vector2 part)
        {
            var (point, uv) = (viewport.ToWindow(place), texture.Part.At(new Vector2(part.X, 1 - part.Y)));
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex2f(point.X, point.Y);
        }
    }

    /// <summary>Finds every quad's texture; false if one is not ready.</summary>
    bool Resolve(ReadOnlySpan<Quad> quads)
    {
        var isComplete = true;
        _resolved.Clear();
        foreach (ref readonly var quad in quads)
        {
            _resolved.Add(textures.Get(quad.Sprite, quad.Detail));
            isComplete &= _resolved[^1].Exists;
        }

        return isComplete;
    }

    void Apply(in Effect effect, Viewport viewport)
    {
        var clip = viewport.ToWindow(effect.Clip).Intersect(viewport.Area);
        var (min, max) = (Vector2.Round(clip.Min), Vector2.Round(clip.Max));
        Raylib.BeginScissorMode((int)min.X, (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));

        if (effect.Grey || effect.Mask is not null)
            _effects.Begin(effect, textures.Get(effect.Mask, 1), viewport);
        else
            Raylib.EndShaderMode();
    }
}
