using Engine.Assets.Bundles;

namespace KX.ResourceControl;

public partial class KX_AssetBundleLoader
{
    /// <summary>One loaded asset (or asset array) under its asset and sub-asset name.</summary>
    public sealed class CacheData(object data, string assetName, string? subAssetName)
    {
        /// <summary>The asset, or an array of assets.</summary>
        public object Data { get; } = data;

        /// <summary>The asset name.</summary>
        public string AssetName { get; } = assetName;

        /// <summary>The sub-asset name; null when none.</summary>
        public string? SubAssetName { get; } = string.IsNullOrEmpty(subAssetName) ? null : subAssetName;
    }

    /// <summary>An engine asset request already made, by asset name.</summary>
    public sealed class AssetBundleRequestCache(string assetName, AssetBundleRequest? request)
    {
        /// <summary>Loads that used the request, less those given back.</summary>
        public int useCount;

        /// <summary>The asset name.</summary>
        public string AssetName { get; } = assetName;

        /// <summary>The engine request; null for a scene entry.</summary>
        public AssetBundleRequest? AssetBundleRequest { get; } = request;
    }
}
