namespace KX.UI.GraphicUI;

/// <summary>GLSL 330 sources of the soft clip shaders. Every material value arrives as a vec4 (floats in x).</summary>
internal static class KX_SoftClipShaderSources
{
    // The mask graphic's alpha, sharpened around one half as the softness falls; the colour mask picks the channel.
    public const string Mask = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 _Softness;
        out vec4 finalColor;
        void main()
        {
            float a = texture(texture0, fragTexCoord).a * fragColor.a;
            float s = max(_Softness.x, 0.0001);
            a = clamp((a - 0.5) / s + 0.5, 0.0, 1.0);
            finalColor = vec4(1.0, 1.0, 1.0, a);
        }
        """;

    // The graphic with its alpha multiplied by each mask level: 0 ignores it, 1 keeps the inside, 2 the outside.
    // Levels beyond the masks above the graphic (_SoftMaskLevels.x; material floats arrive as vec4) hold no mask and are ignored.
    public const string Maskable = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D _SoftMaskTex;
        uniform vec4 colDiffuse;
        uniform vec4 _MaskInteraction;
        uniform vec4 _SoftMaskScreen;
        uniform vec4 _SoftMaskLevels;
        out vec4 finalColor;
        float level(float v, float m, float index)
        {
            if (index >= _SoftMaskLevels.x) return 1.0;
            if (m > 1.5) return 1.0 - v;
            if (m > 0.5) return v;
            return 1.0;
        }
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec2 uv = gl_FragCoord.xy / max(_SoftMaskScreen.xy, vec2(1.0));
            vec4 m = texture(_SoftMaskTex, uv);
            c.a *= level(m.r, _MaskInteraction.x, 0.0) * level(m.g, _MaskInteraction.y, 1.0)
                 * level(m.b, _MaskInteraction.z, 2.0) * level(m.a, _MaskInteraction.w, 3.0);
            if (c.a < 0.004) discard;
            finalColor = c;
        }
        """;
}
