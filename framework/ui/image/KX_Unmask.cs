using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.UI;

namespace KX.UI.GraphicUI;

/// <summary>Cuts a hole into the enclosing stencil masks where the graphic on its object draws.</summary>
public class KX_Unmask : Behaviour, IMaterialModifier
{
    /// <summary>Draw the graphic's colours too, or nothing but the stencil.</summary>
    public bool showUnmaskGraphic;

    private Transform? cachedTransform;
    private Graphic? targetGraphic;

    [NonSerialized]
    private WeakReference<Material> unmaskMaterial = new(null!);

    /// <summary>The own transform.</summary>
    public Transform CachedTransform => cachedTransform ??= transform;

    /// <summary>The graphic on the same object.</summary>
    public Graphic? TargetGraphic => targetGraphic ??= GetComponent<Graphic>();

    /// <summary>Applies a changed <see cref="showUnmaskGraphic"/>.</summary>
    public void OnValidate() => SetDirty();

    /// <inheritdoc />
    public Material GetModifiedMaterial(Material baseMaterial)
    {
        if (!isActiveAndEnabled)
        {
            return baseMaterial;
        }

        var t = CachedTransform;
        int depth = MaskUtilities.GetStencilDepth(t, MaskUtilities.FindRootSortOverrideCanvas(t));
        if (unmaskMaterial.TryGetTarget(out var last))
        {
            StencilMaterial.Remove(last);
        }

        int bits = (1 << depth) - 1;
        var made = StencilMaterial.Add(baseMaterial, bits, StencilOp.Zero, CompareFunction.Always,
            showUnmaskGraphic ? ColorWriteMask.All : ColorWriteMask.None, 0, bits);
        unmaskMaterial = new WeakReference<Material>(made);
        return made;
    }

    /// <inheritdoc />
    protected override void OnEnable() => SetDirty();

    /// <inheritdoc />
    protected override void OnDisable() => SetDirty();

    private void SetDirty()
    {
        if (TargetGraphic is { } g && g)
        {
            g.SetMaterialDirty();
        }
    }
}
