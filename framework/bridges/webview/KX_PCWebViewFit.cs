using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace KX.WebView;

/// <summary>Scales its object every frame so that a unit-sized picture fills its parent's rectangle (desktop previews).</summary>
public class KX_PCWebViewFit : Behaviour
{
    private readonly Vector3[] corners = new Vector3[4];
    private Transform? cachedTransform;

    /// <summary>The object's own placement.</summary>
    public Transform CachedTransform => cachedTransform ??= transform;

    protected override void Update()
    {
        if (CachedTransform.parent is not RectTransform parent)
            return;
        parent.GetWorldCorners(corners);
        float width = corners[2].X - corners[0].X;
        float height = corners[1].Y - corners[0].Y;
        var scale = parent.lossyScale;
        CachedTransform.localScale = scale.X != 0 && scale.Y != 0 ? new Vector3(width / scale.X, height / scale.Y, 1) : Vector3.Zero;
    }
}
