namespace KX.UI.ImageUI;

/// <summary>GLSL 330 sources of the framework's UI shaders. Every material value arrives as a vec4 (floats in x).</summary>
internal static class KX_UIShaderSources
{
    public const string Vertex = Engine.Rendering.ShaderSources.UIVertex;

    // The sprite's colour with its alpha taken from the red channel of a separate alpha texture.
    public const string DefaultAlpha = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D _AlphaTex;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            c.a = texture(_AlphaTex, fragTexCoord).r;
            c *= colDiffuse * fragColor;
            if (c.a < 0.004) discard;
            finalColor = c;
        }
        """;

    // The sprite multiplied by a mask sprite laid over the sprite's rectangle.
    public const string SpriteMaskable = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D _MaskTex;
        uniform vec4 colDiffuse;
        uniform vec4 _MainTexWidth;
        uniform vec4 _MainTexHeight;
        uniform vec4 _SpritePos;
        uniform vec4 _MaskTexWidth;
        uniform vec4 _MaskTexHeight;
        uniform vec4 _MaskSpritePos;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec2 pixel = fragTexCoord * vec2(_MainTexWidth.x, _MainTexHeight.x);
            vec2 t = (pixel - _SpritePos.xy) / max(_SpritePos.zw, vec2(1.0));
            vec2 maskUv = (_MaskSpritePos.xy + t * _MaskSpritePos.zw) / max(vec2(_MaskTexWidth.x, _MaskTexHeight.x), vec2(1.0));
            vec4 m = texture(_MaskTex, maskUv);
            float inside = step(0.0, t.x) * step(t.x, 1.0) * step(0.0, t.y) * step(t.y, 1.0);
            c.a *= m.a * max(max(m.r, m.g), m.b) * inside;
            if (c.a < 0.004) discard;
            finalColor = c;
        }
        """;
}
