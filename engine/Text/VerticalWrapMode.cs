namespace Engine.Text;

/// <summary>Whether lines below the rectangle are dropped.</summary>
public enum VerticalWrapMode
{
    Truncate = 0,
    Overflow = 1,
}
