namespace KX.UI.ImageUI;

/// <summary>
/// GLSL 330 source of the rounded-corner shader: the rectangle's size comes in the normal's x and y, the border value
/// in its z, and the four radii (relative to the shorter side) packed two by two into the second texture coordinates:
/// x top-left, y top-right, z bottom-right, w bottom-left.
/// </summary>
internal static class KX_RoundedCornerShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        in vec3 vertexNormal;
        in vec4 vertexTexCoord2;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragShape;
        out vec4 fragRadii;
        vec2 unpack(float value)
        {
            float scaled = value * 65535.0;
            return vec2(floor(scaled) / 65535.0, fract(scaled));
        }
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragShape = vertexNormal;
            fragRadii = vec4(unpack(vertexTexCoord2.x), unpack(vertexTexCoord2.y));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragShape;
        in vec4 fragRadii;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec2 size = max(fragShape.xy, vec2(0.0001));
            float shorter = min(size.x, size.y);
            vec2 p = (fragTexCoord - 0.5) * size;
            vec4 radii = fragRadii * shorter;
            float r = p.x < 0.0 ? (p.y > 0.0 ? radii.x : radii.w) : (p.y > 0.0 ? radii.y : radii.z);
            vec2 q = abs(p) - size * 0.5 + r;
            float d = min(max(q.x, q.y), 0.0) + length(max(q, 0.0)) - r;
            float aa = max(fwidth(d), 0.0001);
            float alpha = clamp(0.5 - d / aa, 0.0, 1.0);
            if (fragShape.z < 1.0)
            {
                float border = fragShape.z * shorter * 0.5;
                alpha *= clamp(0.5 + (d + border) / aa, 0.0, 1.0);
            }
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            c.a *= alpha;
            if (c.a < 0.004) discard;
            finalColor = c;
        }
        """;
}
