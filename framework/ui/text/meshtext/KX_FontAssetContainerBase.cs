using Engine.Rendering;
using Engine.Text;
using KX.ResourceControl;

namespace KX.UI.MT;

/// <summary>A distance-field font and its material presets, delivered and released like other framework assets.</summary>
public abstract class KX_FontAssetContainerBase : KX_CustomScriptableObject
{
    /// <summary>The font.</summary>
    public SdfFontAsset? fontAsset;

    /// <summary>The presets: preset i (from 1) is materials[i - 1]; preset 0 is the font's own material.</summary>
    public Material[]? materials;
}
