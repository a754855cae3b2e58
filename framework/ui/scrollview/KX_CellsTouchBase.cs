using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.EventSystems;

namespace KX.UI.ScrollView;

/// <summary>Tap, long-tap and cell-drag recognition on a plain behaviour that moves its cells itself.</summary>
public abstract class KX_CellsTouchBase<CELLTYPE> : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, ICanvasRaycastFilter
    where CELLTYPE : KX_ScrollRectCellBase
{
    /// <summary>Seconds a press must be held to count as a long tap.</summary>
    public static readonly float LONG_PRESS_JUDGE_SECOND_TIME = 1.0f;

    protected List<CELLTYPE> cellList = new();
    protected CELLTYPE? beganTouchedCell;
    protected float beganTouchSecondTime;
    protected bool isEnabledRecognizeTap;
    protected bool isTempProtectDrag;
    private RectTransform? cachedRectTransform;

    /// <summary>Whether <see cref="Initialize"/> has run.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The pool cells.</summary>
    public IReadOnlyList<CELLTYPE> CellList => cellList;

    /// <summary>The view's object.</summary>
    public SceneObject CachedGameObject => gameObject;

    /// <summary>The view's rect transform.</summary>
    public RectTransform CachedRectTransform => cachedRectTransform ??= (RectTransform)transform;

    /// <summary>Drags reach neither the cell nor the view's motion.</summary>
    public bool IsDisableDrag { get; set; }

    /// <summary>The view takes no pointer input; presses fall through to what lies behind.</summary>
    public virtual bool IsDisableTouch { get; set; }

    /// <summary>Called with the cell on a tap.</summary>
    public Action<CELLTYPE>? NormalTapAction { get; set; }

    /// <summary>Called with the cell on a long tap.</summary>
    public Action<CELLTYPE>? LongTapAction { get; set; }

    /// <summary>The cell the current press landed on.</summary>
    public CELLTYPE? BeganTouchedCell => beganTouchedCell;

    /// <summary>Runs once: resets the view, makes the cells, then <see cref="OnInitialize"/>.</summary>
    public void Initialize()
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        ResetScrollView();
        if (CreateCell() is { } cells)
            cellList = cells;
        OnInitialize();
    }

    /// <summary>The first cell in list order under the world point.</summary>
    public virtual CELLTYPE? FindTouchedCell(Vector3 worldPosition)
    {
        foreach (var cell in cellList)
        {
            if (KX_ScrollViewUtility.IsHitWorldPositionCell(cell, worldPosition))
                return cell;
        }

        return null;
    }

    /// <summary>Whether at least one of the cells lies inside the view's own rectangle along the direction.</summary>
    public bool IsContainCellInParentRect(IEnumerable<CELLTYPE> cells, ScrollDirection direction)
    {
        var corners = new Vector3[4];
        CachedRectTransform.GetWorldCorners(corners);
        foreach (var cell in cells)
        {
            if (KX_ScrollViewUtility.IsCellInWorldCorner(corners, cell, direction))
                return true;
        }

        return false;
    }

    /// <inheritdoc />
    public bool IsRaycastLocationValid(Vector2 sp, Camera? eventCamera) => !IsDisableTouch;

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!Application.isPlaying || !IsInitialized)
            return;
        beganTouchedCell = FindTouchedCell(CellPress.Point(eventData));
        if (beganTouchedCell is { } cell)
        {
            CellPress.Land(cell, eventData);
        }

        isEnabledRecognizeTap = true;
        beganTouchSecondTime = 0;
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (!Application.isPlaying || !IsInitialized)
            return;
        CellPress.Release(ref beganTouchedCell, ref isEnabledRecognizeTap, ref beganTouchSecondTime, NormalTapAction);
    }

    /// <summary>Cancels the tap and passes the delta to the pressed cell; moves nothing itself.</summary>
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!Application.isPlaying || !IsInitialized)
            return;
        isEnabledRecognizeTap = false;
        if (IsDisableDrag || isTempProtectDrag)
            return;
        beganTouchedCell?.OnDragInCell(eventData.delta);
    }

    /// <summary>Puts the view back at its start; nothing in the base.</summary>
    protected virtual void ResetScrollView()
    {
    }

    /// <summary>Makes the cell pool.</summary>
    protected abstract List<CELLTYPE>? CreateCell();

    /// <summary>Places and refills cells for the current position.</summary>
    protected abstract void UpdateCellList();

    /// <summary>Brings the scrollbars up to date.</summary>
    protected abstract void UpdateScrollBar();

    /// <summary>Per-frame hook after the cells are placed.</summary>
    protected virtual void OnUpdate()
    {
    }

    /// <summary>Runs at the end of <see cref="Initialize"/>.</summary>
    protected virtual void OnInitialize()
    {
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!Application.isPlaying || !IsInitialized)
            return;
        CellPress.Hold(beganTouchedCell, ref beganTouchSecondTime, ref isEnabledRecognizeTap, ref isTempProtectDrag, LONG_PRESS_JUDGE_SECOND_TIME, LongTapAction);
        UpdateScrollBar();
        UpdateCellList();
        OnUpdate();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        NormalTapAction = null;
        LongTapAction = null;
    }
}
