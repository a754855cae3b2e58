using KX.ResourceControl;

namespace KX.UI.MT;

/// <summary>The handle of a font container, addressed by key and name.</summary>
[Serializable]
public class KX_FontAsset : KX_ResObject
{
    /// <inheritdoc />
    public override bool IsSubAssetRequire => false;

    /// <summary>The loaded container; otherwise null.</summary>
    public new KX_FontAssetContainerBase? Resource
    {
        get => base.Resource as KX_FontAssetContainerBase is { } c && c ? c : null;
        set => base.Resource = value;
    }
}
