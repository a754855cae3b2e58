using Engine.Rendering;

namespace KX.UI.ImageUI;

/// <summary>The loading material shared by every asset-loaded image.</summary>
public class KX_CommonLoadingSetting
{
    private Material? loadingMaterial;

    /// <summary>Material drawn while an image waits for its container; null for none.</summary>
    public virtual Material? LoadingMaterial
    {
        get => loadingMaterial;
        set => loadingMaterial = value;
    }
}
