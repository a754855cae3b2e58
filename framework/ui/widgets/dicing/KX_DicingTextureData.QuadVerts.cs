using System.Numerics;
using Engine.Core;

namespace KX.UI.Dicing;

public partial class KX_DicingTextureData
{
    /// <summary>One cell of the picture: its corners in source pixels and its rectangle in the atlas.</summary>
    public struct QuadVerts
    {
        /// <summary>xMin, yMin, xMax, yMax in source pixels.</summary>
        public Vector4 v;

        /// <summary>The cell's content in atlas UV space.</summary>
        public Rect uvRect;

        /// <summary>The cell is the atlas's transparent cell.</summary>
        public bool isAllTransparent;
    }
}
