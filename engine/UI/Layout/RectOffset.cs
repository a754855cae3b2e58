namespace Engine.UI.Layout;

/// <summary>Padding on four sides.</summary>
[Serializable]
public sealed class RectOffset
{
    /// <summary>Creates zero padding.</summary>
    public RectOffset()
    {
    }

    /// <summary>Creates padding from four sides.</summary>
    public RectOffset(int left, int right, int top, int bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    public int left { get; set; }

    public int right { get; set; }

    public int top { get; set; }

    public int bottom { get; set; }

    /// <summary>Left plus right.</summary>
    public int horizontal => left + right;

    /// <summary>Top plus bottom.</summary>
    public int vertical => top + bottom;
}
