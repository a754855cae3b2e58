using System.Numerics;
using Engine.Core;
using Engine.UI;
using KX.Input;
using KX.MonkeyTest;

namespace KX.UI.ScrollView;

/// <summary>A long list or grid shown by a fixed pool of recycled cells; index i is always shown by slot i mod pool size.</summary>
public abstract partial class KX_ScrollViewBase<CELLTYPE, DATATYPE> : KX_ScrollRectBase<CELLTYPE>, KX_IMonkeyPlayable,
    KX_IMonkeyTappable, KX_IMonkeyLongTappable, KX_IMonkeyHorizontalSwipable, KX_IMonkeyVerticalSwipable,
    KX_IMonkeyHorizontalFlickable, KX_IMonkeyVerticalFlickable
    where CELLTYPE : KX_ScrollViewCellBase
{
    /// <summary>Extra pool rows added to the computed count.</summary>
    protected const int EXTRA_CELL_COUNT = 0;

    [SerializeField]
    protected CELLTYPE? cellBase;
    [SerializeField]
    protected bool isLoop;
    protected int maxMainCellCount;
    [SerializeField]
    protected int maxSubCellCount = 1;
    [SerializeField]
    protected Vector2 paddingCellPosition;
    [SerializeField]
    protected ScrollCellReferencePoint cellReferencePoint = ScrollCellReferencePoint.Begin;
    [SerializeField]
    protected bool invalidScrollFitOnTheScreen = true;
    protected float paddingRectSize = 500;
    [SerializeField]
    protected float paddingSizeAtBegin;
    [SerializeField]
    protected float paddingSizeAtEnd;
    protected Vector2 cachedCellSize;
    protected Vector2 cachedCellSizeContainPadding;
    protected int currentMainCellNo;
    protected List<DATATYPE> dataOriginalList = new();
    protected List<DATATYPE> dataSortList = new();
    protected Vector2 areaSize;
    private Vector2 lastViewportSize;

    /// <summary>The template every pool cell is cloned from.</summary>
    public CELLTYPE? CellBase
    {
        get => cellBase;
        set => cellBase = value;
    }

    /// <summary>The list repeats without end.</summary>
    public bool IsLoop
    {
        get => isLoop;
        set => isLoop = value;
    }

    /// <summary>The sorted copy the cells show.</summary>
    public IReadOnlyList<DATATYPE> DataSortList => dataSortList;

    /// <summary>The row now at the reference point.</summary>
    public int CurrentMainCellNo => currentMainCellNo;

    /// <summary>Rows in the pool along the main axis.</summary>
    public int MaxMainCellCount => maxMainCellCount;

    /// <inheritdoc />
    public float LongTapDuration => longPressJudgeSecondTime;

    /// <summary>Cells per row along the sub axis, at least 1.</summary>
    public virtual int MaxSubCellCount
    {
        get
        {
            if (maxSubCellCount <= 0)
                maxSubCellCount = 1;
            return maxSubCellCount;
        }
    }

    /// <summary>Spacing between neighbouring cells.</summary>
    public Vector2 PaddingCellPosition => paddingCellPosition;

    /// <summary>The main axis; Invalid unless exactly one axis flag is on.</summary>
    public ScrollDirection Direction => horizontal && !vertical ? ScrollDirection.Horizontal
        : vertical && !horizontal ? ScrollDirection.Vertical : ScrollDirection.Invalid;

    /// <summary>The area the view covers; (0, 0) in the base.</summary>
    public virtual Vector2 AreaSize
    {
        get
        {
            areaSize = Vector2.Zero;
            return areaSize;
        }
    }

    /// <summary>The template size.</summary>
    protected Vector2 CellSize
    {
        get
        {
            if (cachedCellSize == Vector2.Zero)
                SetUpCellSize();
            return cachedCellSize;
        }
    }

    /// <summary>The pitch: template size plus spacing.</summary>
    protected Vector2 CellContainPaddingSize
    {
        get
        {
            if (cachedCellSizeContainPadding == Vector2.Zero)
                SetUpCellSize();
            return cachedCellSizeContainPadding;
        }
    }

    /// <summary>The viewport's size.</summary>
    protected Vector2 ViewportSize => viewRect.rect.size;

    bool KX_IMonkeyTappable.CanPlay() => NormalTapAction is not null;

    bool KX_IMonkeyLongTappable.CanPlay() => LongTapAction is not null;

    bool KX_IMonkeyHorizontalSwipable.CanPlay() => Direction == ScrollDirection.Horizontal;

    bool KX_IMonkeyVerticalSwipable.CanPlay() => Direction == ScrollDirection.Vertical;

    bool KX_IMonkeyHorizontalFlickable.CanPlay() => Direction == ScrollDirection.Horizontal;

    bool KX_IMonkeyVerticalFlickable.CanPlay() => Direction == ScrollDirection.Vertical;

    /// <summary>Shows the data with row <paramref name="currentNoGroup"/> at the reference point.</summary>
    public virtual void Activate(List<DATATYPE>? dataList, int currentNoGroup, bool isEndFit)
    {
        if (InitializeScrollData(dataList))
            SetScrollPositionByIndex(currentNoGroup, isEndFit);
        if (currentNoGroup == 0)
            OnChangeCurrentMainCellNo(0);
    }

    /// <summary>Shows the data scrolled to a content position.</summary>
    public virtual void Activate(List<DATATYPE>? dataList, Vector2 targetPosition, bool isEndFit)
    {
        if (InitializeScrollData(dataList))
            SetScrollPosition(targetPosition, isEndFit);
    }

    /// <summary>Makes the pool once, takes the data and shows the view.</summary>
    public virtual bool InitializeScrollData(List<DATATYPE>? dataList)
    {
        if (!Application.isPlaying)
            return false;
        Initialize();
        SetUpData(dataList);
        SetActiveScrollView(true);
        return true;
    }

    /// <summary>Copies and sorts the data again and reloads the cells.</summary>
    public void RefreshCellData()
    {
        if (!IsInitialized)
            return;
        dataSortList = SortData(new List<DATATYPE>(dataOriginalList));
        OnSortData();
        UpdateContentSize();
        ReloadCell();
    }

    /// <summary>Refills the shown cells in place.</summary>
    public void ResetDisplayingCellData()
    {
        foreach (var cell in cellList)
        {
            if (cell.IsActiveCell)
                UpdateCellObject(cell, cell.Index);
        }
    }

    /// <summary>Shows or hides the view's object.</summary>
    public virtual void SetActiveScrollView(bool isActive)
    {
        if (IsInitialized)
            gameObject.SetActive(isActive);
    }

    /// <summary>Whether the view's object is itself active.</summary>
    public virtual bool IsActiveScrollView() => gameObject.activeSelf;

    /// <summary>Drops the data and hides the view. The caller's list is left as it was.</summary>
    public virtual void Deactivate()
    {
        if (!Application.isPlaying)
            return;
        Initialize();
        dataOriginalList = new List<DATATYPE>();
        SetActiveScrollView(false);
    }

    /// <summary>The pool cell that shows the index.</summary>
    public CELLTYPE? GetCellByIndex(int index)
    {
        int n = cellList.Count;
        return n == 0 ? null : cellList[Mod(index, n)];
    }

    /// <summary>The item the cell shows.</summary>
    public DATATYPE? GetDataByCell(CELLTYPE? cell) => cell is null ? default : GetDataByIndex(cell.Index);

    /// <inheritdoc />
    public override void OnPointerDown(Engine.UI.EventSystems.PointerEventData eventData)
    {
        if (!IsInitialized)
            return;
        base.OnPointerDown(eventData);
        OnPressEasing();
    }

    /// <inheritdoc />
    public override void OnPointerUp(Engine.UI.EventSystems.PointerEventData eventData)
    {
        if (!IsInitialized)
            return;
        base.OnPointerUp(eventData);
        OnReleaseEasing();
    }

    /// <inheritdoc />
    public override void OnPointerDownSubsequent(KX_PointerEventData eventData) => OnPointerDown(eventData);

    /// <inheritdoc />
    public override void OnPointerUpSubsequent(KX_PointerEventData eventData) => OnPointerUp(eventData);

    /// <summary>The item at a data index: wrapped when looping, none outside the data otherwise.</summary>
    protected DATATYPE? GetDataByIndex(int index)
    {
        int count = dataSortList.Count;
        if (isLoop)
            return count == 0 ? default : dataSortList[Mod(index, count)];
        return index < 0 || index >= count ? default : dataSortList[index];
    }

    /// <summary>Fills a cell for the unwrapped index with the wrapped item, or none.</summary>
    protected abstract void SetTheContents(CELLTYPE cell, int index, DATATYPE? data);

    /// <summary>The list to show; the copy as it is by default.</summary>
    protected virtual List<DATATYPE> SortData(List<DATATYPE> dataOriginalCopyList) => dataOriginalCopyList;

    protected virtual void OnSortData()
    {
    }

    protected virtual void OnUpdateContentSize()
    {
    }

    protected virtual void OnReloadCell()
    {
    }

    /// <summary>Called before the current row takes the new number.</summary>
    protected virtual void OnChangeCurrentMainCellNo(int currentNo)
    {
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (isLoop)
            movementType = MovementType.Unrestricted;
        else if (movementType == MovementType.Unrestricted)
            movementType = MovementType.Elastic;
    }

    /// <inheritdoc />
    protected override void UpdateScrollBar()
    {
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        UpdateCurrentMainCellNo();
        UpdateEasingSetting();
        UpdateMovableScroll(false);
        var size = ViewportSize;
        if (size != lastViewportSize)
        {
            lastViewportSize = size;
            if (IsInitialized)
            {
                UpdateContentSize();
                GrowPoolToViewport();
                PlaceVisibleCells();
            }
        }
    }

    private void SetUpData(List<DATATYPE>? originalDataList)
    {
        dataOriginalList = originalDataList ?? new List<DATATYPE>();
        RefreshCellData();
    }

    private static int Mod(int value, int n)
    {
        int m = value % n;
        return m < 0 ? m + n : m;
    }
}
