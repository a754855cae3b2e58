using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace KX.UI.ScrollView;

/// <summary>A row of a scroll view: the data index it shows and where the last press landed on it.</summary>
public abstract class KX_ScrollRectCellBase : Behaviour
{
    [SerializeField]
    private int index;
    private RectTransform? cachedRectTransform;

    /// <summary>The data index shown; -1 while hidden.</summary>
    public int Index
    {
        get => index;
        set => index = value;
    }

    /// <summary>Where the last press landed, in the cell's local rect coordinates.</summary>
    public Vector2 TouchPosOnCell { get; set; }

    /// <summary>The cell's own object.</summary>
    public SceneObject CachedGameObject => gameObject;

    /// <summary>The cell's rect transform.</summary>
    public RectTransform CachedRectTransform => cachedRectTransform ??= (RectTransform)transform;

    /// <summary>The cell's size.</summary>
    public abstract Vector2 Size { get; }

    /// <summary>A new array of the four world corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        CachedRectTransform.GetWorldCorners(corners);
        return corners;
    }

    /// <summary>Fills the given array with the four world corners without allocating.</summary>
    public void GetWorldCorners(Vector3[] corners) => CachedRectTransform.GetWorldCorners(corners);

    /// <summary>Called once when the component is created.</summary>
    public virtual void OnAwake()
    {
    }

    /// <summary>A press landed on the cell (true) or ended (false).</summary>
    public virtual void OnPressInCell(bool isPress)
    {
    }

    /// <summary>The press on this cell moved by the delta.</summary>
    public virtual void OnDragInCell(Vector2 dragDelta)
    {
    }

    /// <summary>Called after the cell was given new contents.</summary>
    public virtual void OnUpdateCell()
    {
    }

    /// <summary>Anchors and pivot at the top-left corner, the layout every view assumes.</summary>
    public virtual void Reset()
    {
        var rt = CachedRectTransform;
        rt.anchorMin = new Vector2(0, 1);
        rt.anchorMax = new Vector2(0, 1);
        rt.pivot = new Vector2(0, 1);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        OnAwake();
    }
}
