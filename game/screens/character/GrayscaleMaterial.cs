using Engine.Rendering;

namespace Tovi.Screens;

/// <summary>A UI material that draws a picture in shades of grey, for things the player does not hold.</summary>
public static class GrayscaleMaterial
{
    public const string ShaderName = "UI/Grayscale";

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float grey = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            if (c.a < 0.004) discard;
            finalColor = vec4(vec3(grey), c.a);
        }
        """;

    /// <summary>A new material of the grey shader, registered on first use.</summary>
    public static Material Create() => new(Shader.Find(ShaderName) ?? Shader.Register(ShaderName, ShaderSources.UIVertex, Fragment)) { name = "Grayscale" };
}
