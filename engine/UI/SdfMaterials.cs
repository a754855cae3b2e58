using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>The distance-field text shader and its presets: face colour, outline colour and width, softness.</summary>
public static class SdfMaterials
{
    /// <summary>The shader's name.</summary>
    public const string ShaderName = "UI/SdfText";

    /// <summary>Face colour property.</summary>
    public static readonly int FaceColorId = Shader.PropertyToID("_FaceColor");

    /// <summary>Outline colour property.</summary>
    public static readonly int OutlineColorId = Shader.PropertyToID("_OutlineColor");

    /// <summary>Outline width property, 0 to 0.5 of the distance range.</summary>
    public static readonly int OutlineWidthId = Shader.PropertyToID("_OutlineWidth");

    /// <summary>Edge softness property, 0 to 0.5 of the distance range.</summary>
    public static readonly int SoftnessId = Shader.PropertyToID("_Softness");

    private const string Vertex = Engine.Rendering.ShaderSources.UIVertex;

    // The distance is 0.5 on the glyph's outline; the face fills above it and the outline band lies below it.
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 _FaceColor;
        uniform vec4 _OutlineColor;
        uniform vec4 _OutlineWidth;
        uniform vec4 _Softness;
        out vec4 finalColor;
        void main()
        {
            float d = texture(texture0, fragTexCoord).a;
            float aa = max(fwidth(d) * 0.75, 0.0001) + _Softness.x;
            float face = smoothstep(0.5 - aa, 0.5 + aa, d);
            float edge = 0.5 - _OutlineWidth.x;
            float coverage = smoothstep(edge - aa, edge + aa, d);
            vec4 faceColor = _FaceColor * fragColor;
            vec4 c = mix(vec4(_OutlineColor.rgb, _OutlineColor.a * fragColor.a), faceColor, face);
            c.a *= coverage;
            c *= colDiffuse;
            if (c.a < 0.004) discard;
            finalColor = c;
        }
        """;

    /// <summary>The shader, registered on first use.</summary>
    public static Shader Shader => Shader.Find(ShaderName) ?? Shader.Register(ShaderName, Vertex, Fragment);

    /// <summary>A preset of the shader.</summary>
    public static Material Create(string name, Color face, Color outline, float outlineWidth, float softness)
    {
        var m = new Material(Shader) { name = name };
        m.SetColor(FaceColorId, face);
        m.SetColor(OutlineColorId, outline);
        m.SetFloat(OutlineWidthId, Math.Clamp(outlineWidth, 0, 0.5f));
        m.SetFloat(SoftnessId, Math.Clamp(softness, 0, 0.5f));
        return m;
    }

    /// <summary>The margin in distance-range units (0 to 0.5) the preset draws beyond the glyph's outline.</summary>
    public static float Margin(Material? material) =>
        material is null ? 0 : Math.Clamp(material.GetFloat(OutlineWidthId) + material.GetFloat(SoftnessId), 0, 0.5f);
}
