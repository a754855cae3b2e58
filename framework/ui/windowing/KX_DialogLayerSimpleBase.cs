using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace KX.UI.Windowing;

/// <summary>A dialog layer that stretches each registered window over its window parent.</summary>
public abstract class KX_DialogLayerSimpleBase<Window> : KX_DialogLayerBase<Window>
    where Window : KX_DialogWindowBase
{
    /// <summary>Where windows go; the layer itself when not set.</summary>
    public Transform? windowParentTransform;

    /// <summary>Where windows go.</summary>
    public Transform WindowParentTransform => windowParentTransform is not null && windowParentTransform ? windowParentTransform : CachedTransform;

    /// <inheritdoc />
    protected override void OnInitialize()
    {
    }

    /// <inheritdoc />
    protected override void OnRegister(Window window)
    {
        var t = window.CachedTransFrom;
        t.SetParent(WindowParentTransform, false);
        if (t is RectTransform rt)
        {
            rt.anchorMin = Vector2.Zero;
            rt.anchorMax = Vector2.One;
            rt.localPosition = Vector3.Zero;
            rt.sizeDelta = Vector2.Zero;
        }
    }

    /// <inheritdoc />
    protected override void OnUnregister(Window window)
    {
    }
}
