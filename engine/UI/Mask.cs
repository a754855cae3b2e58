/*
 * Clips descendants by stencil, using one bit per nesting level. GetModifiedMaterial derives a
 * material that marks the graphic's shape and a second that undoes the mark, handing the latter
 * over as popMaterial. Both are kept in fields so the next call or OnDisable can release them.
 * Enabling and disabling dirty the graphic and notify maskable descendants, whose own stencil
 * tests depend on the mask count above them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Backend;

namespace Engine.UI;

/// <summary>A stencil mask: children draw only inside its graphic; the graphic itself shows or not.</summary>
public class Mask : Behaviour, IMaterialModifier, ICanvasRaycastFilter
{
    private bool showGraphic = true;
    [NonSerialized]
    private Material? maskMaterial;
    [NonSerialized]
    private Material? unmaskMaterial;

    /// <summary>Whether the mask's own graphic is drawn.</summary>
    public bool showMaskGraphic
    {
        get => showGraphic;
        set
        {
            if (showGraphic == value)
                return;
            showGraphic = value;
            graphic?.SetMaterialDirty();
        }
    }

    /// <summary>The rect transform.</summary>
    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The graphic on the same object that shapes the mask.</summary>
    public Graphic? graphic => TryGetComponent<Graphic>(out var g) ? g : null;

    /// <summary>True when the mask is active, enabled and has a graphic.</summary>
    public virtual bool MaskEnabled() => isActiveAndEnabled && graphic is not null;

    /// <inheritdoc />
    public virtual bool IsRaycastLocationValid(Vector2 sp, Camera? eventCamera) =>
        !isActiveAndEnabled || RectTransformUtility.RectangleContainsScreenPoint(rectTransform, sp, eventCamera);

    /// <inheritdoc />
    public virtual Material GetModifiedMaterial(Material baseMaterial)
    {
        var g = graphic;
        if (!MaskEnabled() || g is null)
            return baseMaterial;
        var rootSort = MaskUtilities.FindRootSortOverrideCanvas(transform);
        // Counting starts at the parent, so this mask is not included and an outermost mask gets
        // 0.
        int depth = MaskUtilities.GetStencilDepth(transform, rootSort);
        // Depths 0 to 7 use up the eight stencil bits; depth 8 would need bit value 256.
        if (depth >= 8)
        {
            Log.Warning("Attempting to use a stencil mask with depth > 8", this);
            return baseMaterial;
        }
        int bit = 1 << depth;
        var colorMask = showGraphic ? ColorWriteMask.All : ColorWriteMask.None;
        Material mask, unmask;
        if (depth == 0)
        {
            // With no outer mask to test against, the shape is written unconditionally as 1 and
            // later zeroed.
            mask = StencilMaterial.Add(baseMaterial, 1, StencilOp.Replace, CompareFunction.Always, colorMask);
            unmask = StencilMaterial.Add(baseMaterial, 1, StencilOp.Zero, CompareFunction.Always, ColorWriteMask.None);
        }
        else
        {
            // At depth 2, bit is 4: pixels whose low bits equal 3 (inside both outer masks) become
            // 7, and the unmask material puts them back to 3.
            mask = StencilMaterial.Add(baseMaterial, bit | (bit - 1), StencilOp.Replace, CompareFunction.Equal, colorMask, bit - 1, bit | (bit - 1));
            unmask = StencilMaterial.Add(baseMaterial, bit - 1, StencilOp.Replace, CompareFunction.Equal, ColorWriteMask.None, bit - 1, bit | (bit - 1));
        }
        StencilMaterial.Remove(maskMaterial);
        StencilMaterial.Remove(unmaskMaterial);
        maskMaterial = mask;
        unmaskMaterial = unmask;
        g.popMaterial = unmask;
        return mask;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        graphic?.SetMaterialDirty();
        MaskUtilities.NotifyStencilStateChanged(this);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        var g = graphic;
        if (g is not null)
        {
            // Detach the undo material before releasing it below, so the graphic no longer refers
            // to it.
            g.popMaterial = null;
            g.SetMaterialDirty();
        }
        StencilMaterial.Remove(maskMaterial);
        StencilMaterial.Remove(unmaskMaterial);
        maskMaterial = unmaskMaterial = null;
        MaskUtilities.NotifyStencilStateChanged(this);
    }
}
