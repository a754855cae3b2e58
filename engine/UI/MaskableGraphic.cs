using Engine.Rendering;
using Engine.Rendering.Backend;

namespace Engine.UI;

/// <summary>A graphic that stencil masks above it can clip.</summary>
public abstract class MaskableGraphic : Graphic, IMaterialModifier
{
    [NonSerialized]
    private Material? maskMaterial;
    private bool maskableValue = true;

    /// <summary>Whether masks above clip this graphic.</summary>
    public bool maskable
    {
        get => maskableValue;
        set
        {
            if (value == maskableValue)
                return;
            maskableValue = value;
            SetMaterialDirty();
        }
    }

    /// <summary>True when this graphic's own object holds a mask (the mask then owns the stencil material).</summary>
    public bool isMaskingGraphic => TryGetComponent<Mask>(out var m) && m is { isActiveAndEnabled: true };

    /// <inheritdoc />
    public virtual Material GetModifiedMaterial(Material baseMaterial)
    {
        var result = baseMaterial;
        int depth = maskable ? MaskUtilities.GetStencilDepth(transform, MaskUtilities.FindRootSortOverrideCanvas(transform)) : 0;
        var previous = maskMaterial;
        maskMaterial = null;
        if (depth > 0 && !isMaskingGraphic)
        {
            int value = (1 << depth) - 1;
            maskMaterial = StencilMaterial.Add(result, value, StencilOp.Keep, CompareFunction.Equal, ColorWriteMask.All, value, 0);
            result = maskMaterial;
        }
        StencilMaterial.Remove(previous);
        return result;
    }

    /// <summary>Re-reads the stencil state after masks above changed.</summary>
    public virtual void RecalculateMasking() => SetMaterialDirty();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        StencilMaterial.Remove(maskMaterial);
        maskMaterial = null;
    }

    /// <inheritdoc />
    protected override void OnTransformParentChanged()
    {
        base.OnTransformParentChanged();
        RecalculateMasking();
    }
}
