/*
 * Compiles one vertex shader with three fragment shaders, between which Renderer switches while it
 * draws. The field initialisers load them, so a window with its OpenGL context must already be
 * open. BeginPlain only chooses a shader; BeginEffect also sets the uniforms and binds the mask.
 * Colours are taken as premultiplied by alpha.
 */
using Raylib_cs;

namespace Tavrelund.Desktop;

/// <summary>The three ways to fill a quad, from cheapest to dearest: plain colour, a picture, a picture that is grey or masked.</summary>
sealed class Shaders
{
    const int MaskSlot = 1;

    // A quad has one colour and no perspective; saying so spares a software renderer the work for every pixel.
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        noperspective out vec2 fragTexCoord;
        flat out vec4 fragColor;
        uniform mat4 mvp;

        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1);
        }
        """;

    /// <summary>
    /// The inputs must match the vertex shader's outputs in name and type, or linking fails; raylib
    /// itself looks for texture0.
    /// </summary>
    const string Preamble = """
        #version 330
        noperspective in vec2 fragTexCoord;
        flat in vec4 fragColor;
        out vec4 finalColor;
        uniform sampler2D texture0;

        """;

    const string PictureSource = Preamble + "void main() { finalColor = texture(texture0, fragTexCoord) * fragColor; }";
    const string ColorSource = Preamble + "void main() { finalColor = fragColor; }";

    /// <summary>
    /// Opaque red has a light of 0.3, so when grey its red becomes 0.7 * 0.3 + 0.3 * 0.8 = 0.45.
    /// Outside its rectangle a mask counts as 0, which hides the quad, or shows it fully if
    /// inverted.
    /// </summary>
    const string EffectSource = Preamble + """
        uniform sampler2D mask;
        uniform vec3 maskU, maskV;
        uniform vec3 mode; // grey, masked, inverted

        void main()
        {
            vec4 color = texture(texture0, fragTexCoord) * fragColor;
            float light = dot(color.rgb, vec3(0.3, 0.59, 0.11));
            color.rgb = mix(color.rgb, mix(vec3(light), color.a * vec3(0.8, 0.77, 0.76), 0.3), mode.x);

            vec3 point = vec3(gl_FragCoord.xy, 1);
            vec2 uv = vec2(dot(maskU, point), 1 - dot(maskV, point));
            float inside = uv == clamp(uv, 0, 1) ? texture(mask, uv).a : 0;
            finalColor = color * mix(1, abs(mode.z - inside), mode.y);
        }
        """;

    readonly Shader _effect = Raylib.LoadShaderFromMemory(VertexSource, EffectSource);
    readonly Shader _picture = Raylib.LoadShaderFromMemory(VertexSource, PictureSource);
    readonly Shader _color = Raylib.LoadShaderFromMemory(VertexSource, ColorSource);
    readonly int _mask, _maskU, _maskV, _mode;

    public Shaders() => (_mask, _maskU, _maskV, _mode) = (Find("mask"), Find("maskU"), Find("maskV"), Find("mode"));

    /// <summary>
    /// raylib flushes its batch only when the shader changes, so a run of like quads stays
    /// together.
    /// </summary>
    public void BeginPlain(bool hasPicture) => Raylib.BeginShaderMode(hasPicture ? _picture : _color);

    /// <summary>
    /// Quads still queued would take on the new uniforms, so they must be flushed first;
    /// Renderer.Apply does so through BeginScissorMode.
    /// </summary>
    public void BeginEffect(in Effect effect, Texture mask, Viewport viewport)
    {
        // Fragments are counted from the window's lower left corner.
        var corner = new Vector2(viewport.Area.Min.X, viewport.WindowSize.Y - viewport.Area.Max.Y);
        // Applied from left to right: with corner (100, 0) and zoom 2, fragment (300, 200) becomes
        // screen point (100, 100), then a mask point.
        var toMask = Matrix3x2.CreateTranslation(-corner) * Matrix3x2.CreateScale(1 / viewport.Zoom) * effect.ScreenToMask;

        Raylib.BeginShaderMode(_effect);
        Set(_maskU, new Vector3(toMask.M11, toMask.M21, toMask.M31));
        Set(_maskV, new Vector3(toMask.M12, toMask.M22, toMask.M32));
        Set(_mode, new Vector3(effect.Grey ? 1 : 0, effect.Mask is null ? 0 : 1, effect.MaskIsInverted ? 1 : 0));
        Raylib.SetShaderValue(_effect, _mask, MaskSlot, ShaderUniformDataType.Int);
        Rlgl.ActiveTextureSlot(MaskSlot);
        Rlgl.EnableTexture(mask.Exists ? mask.Id : Texture.White.Id);
        // Later texture calls bind to the active slot and would displace the mask.
        Rlgl.ActiveTextureSlot(0);
    }

    int Find(string uniform) => Raylib.GetShaderLocation(_effect, uniform);

    void Set(int uniform, Vector3 value) => Raylib.SetShaderValue(_effect, uniform, value, ShaderUniformDataType.Vec3);
}
