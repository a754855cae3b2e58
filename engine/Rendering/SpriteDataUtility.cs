using System.Numerics;

namespace Engine.Rendering;

/// <summary>Texture coordinates of a sprite's outer and inner (border-inset) rectangles, its padding and minimum size.</summary>
public static class SpriteDataUtility
{
    /// <summary>Outer rectangle as (xMin, yMin, xMax, yMax) in texture coordinates.</summary>
    public static Vector4 GetOuterUV(Sprite? sprite)
    {
        if (sprite is null)
            return new Vector4(0, 0, 1, 1);
        var r = sprite.textureRect;
        float w = sprite.texture.width, h = sprite.texture.height;
        return new Vector4(r.xMin / w, r.yMin / h, r.xMax / w, r.yMax / h);
    }

    /// <summary>Inner rectangle (inset by the border) as (xMin, yMin, xMax, yMax) in texture coordinates.</summary>
    public static Vector4 GetInnerUV(Sprite? sprite)
    {
        if (sprite is null)
            return new Vector4(0, 0, 1, 1);
        var r = sprite.textureRect;
        var b = sprite.border;
        float w = sprite.texture.width, h = sprite.texture.height;
        return new Vector4((r.xMin + b.X) / w, (r.yMin + b.Y) / h, (r.xMax - b.Z) / w, (r.yMax - b.W) / h);
    }

    /// <summary>Transparent padding trimmed from the sprite (none: sprites are full rectangles).</summary>
    public static Vector4 GetPadding(Sprite? sprite) => Vector4.Zero;

    /// <summary>Smallest size that keeps the border: (left + right, bottom + top).</summary>
    public static Vector2 GetMinSize(Sprite? sprite) => sprite is null ? Vector2.Zero : new Vector2(sprite.border.X + sprite.border.Z, sprite.border.Y + sprite.border.W);
}
