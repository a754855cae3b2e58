using System.Globalization;

namespace KX.UI.SafeArea;

public partial class KX_SafeAreaRectTransform
{
    /// <summary>Which edges follow the safe area: left, bottom, right, top.</summary>
    public struct FitAnchorData
    {
        /// <summary>Left edge.</summary>
        public bool minX;

        /// <summary>Bottom edge.</summary>
        public bool minY;

        /// <summary>Right edge.</summary>
        public bool maxX;

        /// <summary>Top edge.</summary>
        public bool maxY;

        /// <summary>Makes the flags in the order left, bottom, right, top.</summary>
        public FitAnchorData(bool minX, bool minY, bool maxX, bool maxY)
        {
            this.minX = minX;
            this.minY = minY;
            this.maxX = maxX;
            this.maxY = maxY;
        }

        /// <inheritdoc />
        public override readonly string ToString() =>
            string.Format(CultureInfo.InvariantCulture, "minX:{0}, minY:{1}, maxX:{2}, maxY:{3}", minX, minY, maxX, maxY);
    }
}
