namespace Engine.Assets.Bundles;

/// <summary>An asynchronous load of assets from an open bundle.</summary>
public sealed class AssetBundleRequest : BundleRequest
{
    /// <summary>The first loaded asset, or null.</summary>
    public object? asset => allAssets.Length > 0 ? allAssets[0] : null;

    /// <summary>Every loaded asset (the main asset first, then its sub-assets).</summary>
    public object?[] allAssets { get; internal set; } = [];
}
