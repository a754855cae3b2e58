/*
 * Orders loaders for the sort in GetUnusedAssetList, putting nulls last and letting request time
 * decide only between equal release orders.
 */
namespace KX.ResourceControl;

public partial class KX_AssetBundleManager
{
    /// <summary>Higher release order first, then the older last request (in whole seconds).</summary>
    public sealed class UnusedAssetListComparer : IComparer<KX_AssetBundleLoader>
    {
        /// <inheritdoc />
        public int Compare(KX_AssetBundleLoader? x, KX_AssetBundleLoader? y)
        {
            if (x is null || y is null)
            {
                return x is null ? (y is null ? 0 : 1) : -1;
            }

            if (x.ReleaseOrder != y.ReleaseOrder)
            {
                // Swapped operands make the sort descending: order 5 precedes 2.
                return y.ReleaseOrder.CompareTo(x.ReleaseOrder);
            }

            return Seconds(x.LastRequestTime).CompareTo(Seconds(y.LastRequestTime));
        }

        /// <summary>
        /// Infinite or NaN times have no meaningful int value, so they rank oldest; 3.2 and 3.9
        /// both truncate to 3 and tie.
        /// </summary>
        private static int Seconds(float t) => float.IsInfinity(t) || float.IsNaN(t) ? int.MinValue : (int)t;
    }
}
