using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Color = Tavrelund.Engine.Color;

namespace Tavrelund.Desktop;

/// <summary>Draws a draw list into the window, in as few batches as its textures and effects allow.</summary>
sealed class Renderer(TextureCache textures)
{
    /// <summary>In pixels: below this, breaking the batch costs more than copying a picture straight saves.</summary>
    const int SmallestBackdrop = 60_000;

    static readonly Raylib_cs.Color s_bars = new(0x5B, 0x3A, 0x33, 0xFF);

    readonly Shaders _shaders = new();
    readonly List<Texture> _resolved = [];
    Viewport _viewport;
    bool _isWarm;

    public void Draw(DrawList list, Viewport viewport)
    {
        // All uploads come before any drawing: a texture that changes in mid-frame stalls the driver.
        var quads = CollectionsMarshal.AsSpan(list.Quads);
        _viewport = viewport;
        textures.BeginFrame(viewport.Zoom);
        var started = Stopwatch.GetTimestamp();
        while (!Resolve(quads) && textures.AwaitMissing(started))
            continue;

        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (!_isWarm)
            WarmUp();

        // Nothing behind a solid picture that fills the screen is drawn; without bars there is not even anything to clear.
        var backdrop = quads.Length - 1;
        while (backdrop >= 0 && !HidesAll(quads[backdrop], _resolved[backdrop], list.Effects[quads[backdrop].Effect]))
            backdrop--;
        if (backdrop < 0 || viewport.HasBars)
            Raylib.ClearBackground(s_bars);

        var applied = -1;
        for (var i = Math.Max(0, backdrop); i < quads.Length; i++)
        {
            if (!_resolved[i].Exists)
                continue;
            if (quads[i].Effect != applied)
                Apply(list.Effects[applied = quads[i].Effect]);
            Draw(quads[i], _resolved[i], list.Effects[applied]);
        }

        Rlgl.SetTexture(0);
        Raylib.EndScissorMode();
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
    }

    static bool HidesAll(in Quad quad, Texture texture, in Effect effect)
    {
        var covered = new Rect(quad.Place.A, quad.Place.C).Intersect(effect.Clip);
        return texture.IsOpaque && quad.Color.A == 1 && effect.IsPlain && quad.Place.A.Y == quad.Place.B.Y
            && covered.Contains(Vector2.One / 2) && covered.Contains(Screen.Size - Vector2.One / 2);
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

    void Apply(in Effect effect)
    {
        var clip = _viewport.ToWindow(effect.Clip).Intersect(_viewport.Area);
        var (min, max) = (Vector2.Round(clip.Min), Vector2.Round(clip.Max));
        Raylib.BeginScissorMode((int)min.X, (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
        if (!effect.IsPlain)
            _shaders.BeginEffect(effect, textures.Get(effect.Mask, 1), _viewport);
    }

    void Draw(in Quad quad, Texture texture, in Effect effect)
    {
        if (effect.IsPlain)
            _shaders.BeginPlain(hasPicture: quad.Sprite is not null);

        // A large, whole, upright picture whose pixels match the window's one for one.
        var isBackdrop = effect.IsPlain && texture.Size.X * texture.Size.Y >= SmallestBackdrop && texture.Part == Rect.Unit
            && quad.Part == Rect.Unit && quad.Place.A.Y == quad.Place.B.Y
            && Vector2.Distance((quad.Place.C - quad.Place.A) * _viewport.Zoom, texture.Size) < 1;
        if (isBackdrop)
            CopyStraight(quad, texture, isSolid: texture.IsOpaque && quad.Color.A == 1);
        else
            Emit(quad, texture);
    }

    /// <summary>
    /// Draws without smoothing and perhaps without blending. Without a graphics card, backdrops are most of a frame's work.
    /// </summary>
    void CopyStraight(in Quad quad, Texture texture, bool isSolid)
    {
        var corner = Vector2.Round(quad.Place.A * _viewport.Zoom);
        Rlgl.DrawRenderBatchActive();
        texture.SetSmooth(false);
        if (isSolid)
            Rlgl.DisableColorBlend();

        Emit(quad with { Place = new Rect(corner, corner + texture.Size) * (1 / _viewport.Zoom) }, texture);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        texture.SetSmooth(true);
    }

    void Emit(in Quad quad, Texture texture)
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
            var (point, uv) = (_viewport.ToWindow(place), texture.Part.At(new Vector2(part.X, 1 - part.Y)));
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex2f(point.X, point.Y);
        }
    }

    /// <summary>
    /// Draws once in every way there is, before the first frame: a driver compiles each on first use, which would stall a frame of
    /// play.
    /// </summary>
    void WarmUp()
    {
        _isWarm = true;
        var quad = new Quad(null, Rect.Unit, Rect.Unit, Color.White, 1, 0);

        // Drivers tell sides that are powers of two from those that aren't.
        Texture[] samples = [Texture.Upload(Bitmap.Paint(3, 3, _ => { })), Texture.Upload(Bitmap.Paint(4, 4, _ => { }))];
        foreach (var texture in samples)
        {
            foreach (var mask in samples.Append(Texture.White))
            {
                _shaders.BeginEffect(Effect.None, mask, _viewport);
                Emit(quad, texture);
                Rlgl.DrawRenderBatchActive();
            }

            _shaders.BeginPlain(hasPicture: false);
            Emit(quad, Texture.White);
            _shaders.BeginPlain(hasPicture: true);
            Emit(quad, texture);
            CopyStraight(quad, texture, isSolid: true);
            CopyStraight(quad, texture, isSolid: false);
        }

        Array.ForEach(samples, texture => texture.Unload());
    }
}
