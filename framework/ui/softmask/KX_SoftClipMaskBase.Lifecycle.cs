/*
 * Ties a soft mask's enabled lifetime to the shared redraw callback, the nesting tree and its
 * drawing resources. OnEnable registers the mask, re-runs the parent search over the hierarchy and
 * drops the old buffer; OnDisable hands nested masks to the outer mask before detaching and
 * releasing everything. Parent links change only through SetParent, which keeps the parent field
 * and the parent's maskChildren list in step.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace KX.UI.GraphicUI;

public partial class KX_SoftClipMaskBase
{
    /// <summary>Subscribes the buffer redraw before the canvases render when the first mask registers, then adds the mask.</summary>
    public static void Register(KX_SoftClipMaskBase mask)
    {
        if (softMasks.Count == 0)
            Canvas.willRenderCanvases += UpdateMaskTextures;
        if (!softMasks.Contains(mask))
            softMasks.Add(mask);
    }

    /// <summary>Removes the mask; the last one unsubscribes the redraw.</summary>
    public static void Unregister(KX_SoftClipMaskBase mask)
    {
        // Remove returns false for a mask that was not registered, so a repeated call cannot
        // unsubscribe.
        if (softMasks.Remove(mask) && softMasks.Count == 0)
            Canvas.willRenderCanvases -= UpdateMaskTextures;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!initialized)
        {
            cachedStencilCompId = Shader.PropertyToID("_StencilComp");
            cachedColorMaskId = Shader.PropertyToID("_ColorMask");
            cachedMainTexId = Shader.PropertyToID("_MainTex");
            cachedSoftnessId = Shader.PropertyToID("_Softness");
            initialized = true;
        }
        Register(this);
        GetComponentsInChildren(false, cachedRelatables);
        // Masks further down may still point past this one, so each searches again and can attach
        // here as its nearest enabled mask.
        for (int i = cachedRelatables.Count - 1; i >= 0; i--)
            cachedRelatables[i].FindParent();
        cachedRelatables.Clear();
        materialPropertyBlock = new MaterialPropertyBlock();
        commandBuffer = new CommandBuffer { name = "SoftClipMask" };
        // OnDisable destroyed the mesh; dirty vertices make the graphic rebuild, which refills it
        // through ModifyMesh.
        graphic?.SetVerticesDirty();
        HasChanged = true;
        ReleaseRT();
        base.OnEnable();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Unregister(this);
        // Goes backwards because SetParent removes the child from this same list. It must run
        // while parent is still set: with A > B > C, disabling B moves C to A.
        for (int i = maskChildren.Count - 1; i >= 0; i--)
        {
            var child = maskChildren[i];
            child.SetParent(parent);
            child.HasChanged = true;
        }
        maskChildren.Clear();
        SetParent(null);
        materialPropertyBlock?.Clear();
        materialPropertyBlock = null;
        commandBuffer?.Release();
        commandBuffer = null;
        ReleaseObject(mesh);
        mesh = null;
        ReleaseObject(material);
        material = null;
        ReleaseRT();
        base.OnDisable();
    }

    /// <inheritdoc />
    protected override void OnRectTransformDimensionsChange() => HasChanged = true;

    /// <inheritdoc />
    protected override void OnTransformParentChanged() => FindParent();

    // The nearest enabled soft mask above becomes the parent (none when there is none or the parent is ignored).
    private void FindParent()
    {
        KX_SoftClipMaskBase? candidate = null;
        if (isActiveAndEnabled && !ignoreParent)
        {
            for (var t = transform.parent; t is not null && candidate is null; t = t.parent)
            {
                if (t.gameObject.TryGetComponent<KX_SoftClipMaskBase>(out var m) && m is { isActiveAndEnabled: true })
                    candidate = m;
            }
        }
        SetParent(candidate);
        // Set after SetParent so that the flag travels up to the new root rather than the old one.
        HasChanged = true;
    }

    private void SetParent(KX_SoftClipMaskBase? newParent)
    {
        if (!ReferenceEquals(newParent, this) && !ReferenceEquals(newParent, parent))
        {
            parent?.maskChildren.RemoveAll(m => ReferenceEquals(m, this) || !m.IsAlive);
            parent = newParent;
            // Maskables cache one interaction per level along the Parent chain, so a changed chain
            // must invalidate them.
            hitVersion++;
        }
        if (parent is not null && !parent.maskChildren.Contains(this))
            parent.maskChildren.Add(this);
    }

    private void ReleaseRT()
    {
        // With nothing held, hitVersion stays put and cached hit-test data is not discarded
        // needlessly.
        if (softClipBuffer is null && !cpuCopyValid)
            return;
        if (softClipBuffer is not null)
            RenderTexture.ReleaseTemporary(softClipBuffer);
        softClipBuffer = null;
        cpuCopyValid = false;
        hitVersion++;
    }
}
