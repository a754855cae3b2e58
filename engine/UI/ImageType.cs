namespace Engine.UI;

/// <summary>How an image fills its rect.</summary>
public enum ImageType
{
    Simple = 0,
    Sliced = 1,
    Tiled = 2,
    Filled = 3,
}
