namespace Engine.Assets.Bundles;

/// <summary>An asynchronous open of a bundle file.</summary>
public sealed class AssetBundleCreateRequest : BundleRequest
{
    /// <summary>The opened bundle; null until done, and when the file could not be opened.</summary>
    public AssetBundle? assetBundle { get; internal set; }
}
