namespace KX.UI.MT;

/// <summary>The concrete font container.</summary>
public class KX_FontAssetContainer : KX_FontAssetContainerBase
{
}
