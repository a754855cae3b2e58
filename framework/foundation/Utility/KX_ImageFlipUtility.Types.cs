namespace KX.Utility;

public static partial class KX_ImageFlipUtility
{
    /// <summary>Mirrors applied after the rotation.</summary>
    [Flags]
    public enum FlipType
    {
        /// <summary>No mirror.</summary>
        None = 0,

        /// <summary>Rows reversed.</summary>
        FlipVertical = 1,

        /// <summary>Columns reversed.</summary>
        FlipHorizontal = 2,
    }

    /// <summary>Quarter turns.</summary>
    public enum RotateType
    {
        /// <summary>No turn.</summary>
        None = 0,

        /// <summary>A quarter turn counter-clockwise.</summary>
        Left = 1,
    }

    /// <summary>The eight rotations and mirrors, several names per value.</summary>
    public enum RotateFlipType
    {
        /// <summary>Unchanged.</summary>
        None = 0,

        /// <summary>Unchanged.</summary>
        RotateNoneFlipNone = 0,

        /// <summary>Unchanged.</summary>
        Rotate180FlipXY = 0,

        /// <summary>A quarter turn clockwise.</summary>
        Rotate90FlipNone = 1,

        /// <summary>A quarter turn clockwise.</summary>
        Rotate270FlipXY = 1,

        /// <summary>A half turn.</summary>
        Rotate180FlipNone = 2,

        /// <summary>A half turn.</summary>
        RotateNoneFlipXY = 2,

        /// <summary>A quarter turn counter-clockwise.</summary>
        Rotate270FlipNone = 3,

        /// <summary>A quarter turn counter-clockwise.</summary>
        Rotate90FlipXY = 3,

        /// <summary>Columns reversed.</summary>
        RotateNoneFlipX = 4,

        /// <summary>Columns reversed.</summary>
        Rotate180FlipY = 4,

        /// <summary>A quarter turn clockwise, then columns reversed.</summary>
        Rotate90FlipX = 5,

        /// <summary>A quarter turn clockwise, then columns reversed.</summary>
        Rotate270FlipY = 5,

        /// <summary>Rows reversed.</summary>
        Rotate180FlipX = 6,

        /// <summary>Rows reversed.</summary>
        RotateNoneFlipY = 6,

        /// <summary>A quarter turn counter-clockwise, then columns reversed.</summary>
        Rotate270FlipX = 7,

        /// <summary>A quarter turn counter-clockwise, then columns reversed.</summary>
        Rotate90FlipY = 7,
    }
}
