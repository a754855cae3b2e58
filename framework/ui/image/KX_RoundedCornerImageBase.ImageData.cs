using System.Numerics;
using Engine.Core;

namespace KX.UI.ImageUI;

public partial class KX_RoundedCornerImageBase
{
    /// <summary>What the rounded-corner shader needs of one image: size, radii and border relative to the shorter side.</summary>
    public struct ImageData
    {
        public float Width;
        public float Height;
        public Vector4 Radius;
        public float BorderWidth;

        public ImageData(Rect rect, Vector4 radius, float borderWidth)
        {
            float m = MathF.Min(rect.width, rect.height);
            Width = MathF.Abs(rect.width);
            Height = MathF.Abs(rect.height);
            Radius = radius / m;
            BorderWidth = borderWidth / m * 2;
        }
    }
}
