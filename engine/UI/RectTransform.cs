using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A transform with a rectangle laid out against its parent's: anchors, pivot, size delta and anchored position.</summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 anchoredPositionValue;
    private Vector2 sizeDeltaValue = new(100, 100);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    [NonSerialized]
    private Vector2 appliedLocal;
    [NonSerialized]
    private Rect lastRect;
    [NonSerialized]
    private bool applying;

    // Every change goes through Apply, which moves the version on, so a cached rect is valid while it is unchanged.
    private static long rectVersion = 1;
    [NonSerialized]
    private long cachedRectVersion;
    [NonSerialized]
    private Rect cachedRect;

    /// <summary>Raised when any rect transform changed (canvases and layout listen).</summary>
    internal static event Action<RectTransform>? changed;

    /// <summary>Raised when a rect transform's children were added, removed or reordered.</summary>
    internal static event Action<RectTransform>? childrenChanged;

    /// <summary>Lower-left anchor, normalised in the parent rect.</summary>
    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set => Set(ref anchorMinValue, value);
    }

    /// <summary>Upper-right anchor, normalised in the parent rect.</summary>
    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set => Set(ref anchorMaxValue, value);
    }

    /// <summary>Pivot position relative to the anchor reference point.</summary>
    public Vector2 anchoredPosition
    {
        get => anchoredPositionValue;
        set => Set(ref anchoredPositionValue, value);
    }

    /// <summary>Anchored position with z (the local z).</summary>
    public Vector3 anchoredPosition3D
    {
        get => new(anchoredPositionValue, localPositionValue.Z);
        set
        {
            var lp = localPositionValue;
            lp.Z = value.Z;
            anchoredPositionValue = new Vector2(value.X, value.Y);
            localPositionValue = lp;
            Apply();
        }
    }

    /// <summary>Size relative to the distance between the anchors.</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set => Set(ref sizeDeltaValue, value);
    }

    /// <summary>Normalised point the rect rotates and scales around.</summary>
    public Vector2 pivot
    {
        get => pivotValue;
        set => Set(ref pivotValue, value);
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPositionValue - sizeDeltaValue * pivotValue;
        set
        {
            var offset = value - offsetMin;
            sizeDeltaValue -= offset;
            anchoredPositionValue += offset * (Vector2.One - pivotValue);
            Apply();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPositionValue + sizeDeltaValue * (Vector2.One - pivotValue);
        set
        {
            var offset = value - offsetMax;
            sizeDeltaValue += offset;
            anchoredPositionValue += offset * pivotValue;
            Apply();
        }
    }

    /// <summary>The rectangle in local space (origin at the pivot).</summary>
    public Rect rect
    {
        get
        {
            if (cachedRectVersion == rectVersion)
                return cachedRect;
            var size = ComputeSize(ParentRect());
            cachedRect = new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
            cachedRectVersion = rectVersion;
            return cachedRect;
        }
    }

    /// <summary>The parent's rectangle, or an empty one at the origin for a root.</summary>
    internal Rect ParentRect() => parentValue is RectTransform p ? p.rect : default;

    /// <summary>Fills four corners (bottom-left, top-left, top-right, bottom-right) in local space.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners is not { Length: >= 4 })
            throw new ArgumentException("Calling GetLocalCorners with an array that is null or has less than 4 elements.", nameof(corners));
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0);
        corners[1] = new Vector3(r.xMin, r.yMax, 0);
        corners[2] = new Vector3(r.xMax, r.yMax, 0);
        corners[3] = new Vector3(r.xMax, r.yMin, 0);
    }

    /// <summary>Fills four corners (bottom-left, top-left, top-right, bottom-right) in world space.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        var m = localToWorldMatrix;
        for (int i = 0; i < 4; i++)
            corners[i] = Vector3.Transform(corners[i], m);
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectTransform.Axis axis, float size)
    {
        var parentSize = ParentRect().size;
        var sd = sizeDeltaValue;
        int i = (int)axis;
        float span = (i == 0 ? anchorMaxValue.X - anchorMinValue.X : anchorMaxValue.Y - anchorMinValue.Y) * (i == 0 ? parentSize.X : parentSize.Y);
        if (i == 0)
            sd.X = size - span;
        else
            sd.Y = size - span;
        sizeDelta = sd;
    }

    /// <summary>Pins the rect to one parent edge at an inset with a size, setting both anchors to that edge.</summary>
    public void SetInsetAndSizeFromParentEdge(RectTransform.Edge edge, float inset, float size)
    {
        int axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool end = edge is Edge.Top or Edge.Right;
        float anchorValue = end ? 1 : 0;
        var amin = anchorMinValue;
        var amax = anchorMaxValue;
        var sd = sizeDeltaValue;
        var ap = anchoredPositionValue;
        if (axis == 0)
        {
            amin.X = amax.X = anchorValue;
            sd.X = size;
            ap.X = end ? -inset - size * (1 - pivotValue.X) : inset + size * pivotValue.X;
        }
        else
        {
            amin.Y = amax.Y = anchorValue;
            sd.Y = size;
            ap.Y = end ? -inset - size * (1 - pivotValue.Y) : inset + size * pivotValue.Y;
        }
        anchorMinValue = amin;
        anchorMaxValue = amax;
        sizeDeltaValue = sd;
        anchoredPositionValue = ap;
        Apply();
    }

    /// <summary>Forces the local position and children to follow the current values now.</summary>
    public void ForceUpdateRectTransforms() => Apply();

    /// <summary>Axis of a rect operation.</summary>
    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    /// <summary>Parent edge for <see cref="SetInsetAndSizeFromParentEdge"/>.</summary>
    public enum Edge
    {
        Left = 0,
        Right = 1,
        Top = 2,
        Bottom = 3,
    }

    /// <inheritdoc />
    protected override void OnTransformChanged()
    {
        if (applying)
            return;
        var lp = new Vector2(localPositionValue.X, localPositionValue.Y);
        if (lp != appliedLocal)
        {
            // Someone moved the local position directly: keep it and derive the anchored position.
            anchoredPositionValue = lp - AnchorReference(ParentRect());
            appliedLocal = lp;
        }
        changed?.Invoke(this);
    }

    /// <inheritdoc />
    protected override void OnChildrenChanged()
    {
        childrenChanged?.Invoke(this);
        changed?.Invoke(this);
    }

    /// <summary>A shown or hidden child changes its group's layout, even with no layout component of its own.</summary>
    internal override void OnActiveSelfChanged() => Layout.LayoutRebuilder.MarkLayoutForRebuild(this);

    /// <inheritdoc />
    protected override void OnParentChanged(Transform? previousParent)
    {
        // A moved local position (world position kept) was already turned into an anchored position; otherwise it is kept.
        lastRect = default;
        Apply();
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        Apply();
    }

    private Vector2 ComputeSize(Rect parent)
    {
        var span = (anchorMaxValue - anchorMinValue) * parent.size;
        return span + sizeDeltaValue;
    }

    private Vector2 AnchorReference(Rect parent)
    {
        var aMin = parent.min + anchorMinValue * parent.size;
        var aMax = parent.min + anchorMaxValue * parent.size;
        return aMin + (aMax - aMin) * pivotValue;
    }

    /// <summary>Recomputes the local position from the anchors, then lets children follow.</summary>
    internal void Apply()
    {
        rectVersion++;
        var pr = ParentRect();
        var lp = AnchorReference(pr) + anchoredPositionValue;
        appliedLocal = lp;
        applying = true;
        try
        {
            localPositionValue = new Vector3(lp, localPositionValue.Z);
            MarkChanged();
        }
        finally
        {
            applying = false;
        }
        changed?.Invoke(this);
        var r = rect;
        if (r != lastRect)
        {
            lastRect = r;
            if (gameObject.IsAlive)
                Lifecycle.SendToObject(gameObject, BehaviourHooks.RectTransformDimensionsChange);
            for (int i = 0; i < childList.Count; i++)
            {
                if (childList[i] is RectTransform child)
                    child.Apply();
            }
        }
    }
}
