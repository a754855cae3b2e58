namespace KX.Bridges;

public partial class PhotoStorage
{
    /// <summary>How a request ended.</summary>
    public enum Result
    {
        Success = 0,
        Failure = 1,
    }

    /// <summary>How the screenshot is turned before it is saved.</summary>
    public enum RotateType
    {
        RotateNone = 0,
        Rotate90 = 1,
        Rotate180 = 2,
        Rotate270 = 3,
    }
}
