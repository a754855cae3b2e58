using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.EventSystems;
using KX.Input;

namespace KX.UI.ScrollView;

/// <summary>A scroll rect whose cells hear taps, long taps and drags of the press that landed on them.</summary>
public abstract class KX_ScrollRectBase<CELLTYPE> : KX_ScrollRectBaseBase, IPointerDownHandler, IPointerUpHandler,
    KX_IPointerDownSubsequentHandler, KX_IPointerUpSubsequentHandler, ICanvasRaycastFilter
    where CELLTYPE : KX_ScrollRectCellBase
{
    /// <summary>Seconds a press must be held to count as a long tap.</summary>
    [SerializeField]
    protected float longPressJudgeSecondTime = 1.0f;

    protected List<CELLTYPE> cellList = new();
    protected CELLTYPE? beganTouchedCell;
    protected float beganTouchSecondTime;
    protected bool isEnabledRecognizeTap;
    protected bool isTempProtectDrag;

    /// <summary>The pool cells.</summary>
    public IReadOnlyList<CELLTYPE> CellList => cellList;

    /// <summary>Drags neither move the content nor reach the cell.</summary>
    public bool IsDisableDrag { get; set; }

    /// <summary>Whether <see cref="Initialize"/> has run.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The view's object.</summary>
    public SceneObject CachedGameObject => gameObject;

    /// <summary>The view's rect transform.</summary>
    public RectTransform CachedRectTransform => rectTransform;

    /// <summary>The view takes no pointer input; presses fall through to what lies behind.</summary>
    public virtual bool IsDisableTouch { get; set; }

    /// <summary>Called with the cell on a tap.</summary>
    public Action<CELLTYPE>? NormalTapAction { get; set; }

    /// <summary>Called with the cell on a long tap.</summary>
    public Action<CELLTYPE>? LongTapAction { get; set; }

    /// <summary>Called with the cell when a press lands on it.</summary>
    public Action<CELLTYPE>? NormalTapActionBegin { get; set; }

    /// <summary>The cell the current press landed on.</summary>
    public CELLTYPE? BeganTouchedCell => beganTouchedCell;

    /// <summary>Runs once: resets the position, makes the cells, then <see cref="OnInitialize"/>.</summary>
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

    /// <summary>Stops movement and puts the content at the top-left.</summary>
    public void ResetScrollView()
    {
        StopMovement();
        normalizedPosition = new Vector2(0, 1);
        if (content is not null)
            content.anchoredPosition = Vector2.Zero;
    }

    /// <summary>The first cell in list order under the world point, hidden ones included.</summary>
    public virtual CELLTYPE? FindTouchedCell(Vector3 worldPosition)
    {
        foreach (var cell in cellList)
        {
            if (KX_ScrollViewUtility.IsHitWorldPositionCell(cell, worldPosition))
                return cell;
        }

        return null;
    }

    /// <summary>Whether at least one of the cells lies wholly inside the viewport.</summary>
    public bool IsContainSubCellInParentRect(IEnumerable<CELLTYPE> subCellList)
    {
        var corners = new Vector3[4];
        viewRect.GetWorldCorners(corners);
        foreach (var cell in subCellList)
        {
            if (KX_ScrollViewUtility.IsCellInWorldCorner(corners, cell, ScrollDirection.Invalid))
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
            NormalTapActionBegin?.Invoke(cell);
        }

        isEnabledRecognizeTap = true;
        beganTouchSecondTime = 0;
    }

    /// <inheritdoc />
    public virtual void OnPointerDownSubsequent(KX_PointerEventData eventData)
    {
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (!Application.isPlaying || !IsInitialized)
            return;
        CellPress.Release(ref beganTouchedCell, ref isEnabledRecognizeTap, ref beganTouchSecondTime, NormalTapAction);
    }

    /// <inheritdoc />
    public virtual void OnPointerUpSubsequent(KX_PointerEventData eventData)
    {
    }

    /// <inheritdoc />
    public override void OnDrag(PointerEventData eventData)
    {
        if (!Application.isPlaying || !IsInitialized)
            return;
        isEnabledRecognizeTap = false;
        if (IsDisableDrag || isTempProtectDrag)
            return;
        beganTouchedCell?.OnDragInCell(eventData.delta);
        base.OnDrag(eventData);
    }

    /// <summary>The wheel does not scroll these views.</summary>
    public override void OnScroll(PointerEventData data)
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
        base.Update();
        if (!Application.isPlaying)
            return;
        CellPress.Hold(beganTouchedCell, ref beganTouchSecondTime, ref isEnabledRecognizeTap, ref isTempProtectDrag, longPressJudgeSecondTime, LongTapAction);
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
        NormalTapActionBegin = null;
    }
}
