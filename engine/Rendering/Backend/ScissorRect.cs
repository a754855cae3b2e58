namespace Engine.Rendering.Backend;

/// <summary>A clip rectangle in target pixels, bottom-left origin.</summary>
public readonly record struct ScissorRect(int x, int y, int width, int height)
{
    /// <summary>True when the point lies inside.</summary>
    public bool Contains(int px, int py) => px >= x && py >= y && px < x + width && py < y + height;
}
