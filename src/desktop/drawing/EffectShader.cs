/*
 * Draws quads greyed, masked or both, with a fragment shader of its own. The constructor looks up
 * the uniforms once; Begin then fills them for one effect, binds the mask beside the quad's own
 * texture and leaves shader mode on for the quads that follow.
 */
using Raylib_cs;

namespace Tavrelund.Desktop;

/// <summary>The shader for the few quads that are grey or masked; all others take the window library's plain one.</summary>
sealed class EffectShader
{
    const int MaskSlot = 1;

    /// <summary>
    /// Colours are premultiplied, so the grey tint is scaled by alpha and the mask multiplies all
    /// four channels. A mask alpha of 0.25 keeps a quarter of the colour, or 0.75 when inverted;
    /// outside the mask it counts as 0.
    /// </summary>
    const string Source = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        uniform sampler2D texture0;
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

    /// <summary>
    /// Loading needs an open window with its graphics context. The null picks raylib's default
    /// vertex shader.
    /// </summary>
    readonly Shader _shader = Raylib.LoadShaderFromMemory(null, Source);
    readonly int _mask, _maskU, _maskV, _mode;

    public EffectShader() => (_mask, _maskU, _maskV, _mode) = (Find("mask"), Find("maskU"), Find("maskV"), Find("mode"));

    public void Begin(in Effect effect, Texture mask, Viewport viewport)
    {
        // Fragments are counted from the window's lower left corner.
        var corner = new Vector2(viewport.Area.Min.X, viewport.WindowHeight - viewport.Area.Max.Y);
        // Undoes the viewport before applying the effect: with a corner at (100, 0) and zoom 2,
        // fragment (300, 50) becomes (100, 25).
        var toMask = Matrix3x2.CreateTranslation(-corner) * Matrix3x2.CreateScale(1 / viewport.Zoom) * effect.ScreenToMask;

        Raylib.BeginShaderMode(_shader);
        // Vectors are rows here, so each coordinate takes a column of the matrix, ready for a dot
        // product with (x, y, 1).
        Set(_maskU, new Vector3(toMask.M11, toMask.M21, toMask.M31));
        Set(_maskV, new Vector3(toMask.M12, toMask.M22, toMask.M32));
        Set(_mode, new Vector3(effect.Grey ? 1 : 0, effect.Mask is null ? 0 : 1, effect.MaskIsInverted ? 1 : 0));
        Raylib.SetShaderValue(_shader, _mask, MaskSlot, ShaderUniformDataType.Int);
        Rlgl.ActiveTextureSlot(MaskSlot);
        Rlgl.EnableTexture(mask.Exists ? mask.Id : Texture.White.Id);
        // Back to slot 0, or textures bound later would replace the mask.
        Rlgl.ActiveTextureSlot(0);
    }

    int Find(string uniform) => Raylib.GetShaderLocation(_shader, uniform);

    void Set(int uniform, Vector3 value) => Raylib.SetShaderValue(_shader, uniform, value, ShaderUniformDataType.Vec3);
}
