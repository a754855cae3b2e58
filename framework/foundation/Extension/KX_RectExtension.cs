using Engine.Core;

namespace KX.Extension;

/// <summary>Unpacks rectangles.</summary>
public static class KX_RectExtension
{
    /// <summary>The rectangle's position and size.</summary>
    public static void Deconstruct(this Rect myself, out float x, out float y, out float width, out float height)
    {
        (x, y, width, height) = (myself.x, myself.y, myself.width, myself.height);
    }
}
