using Engine.Core;

namespace KX.UI.ScrollView;

/// <summary>
/// A carousel: a few cells travel along the template's clip, each one clip interval after the other, and dragging
/// scrubs them all through one shared clip time. Item i is in focus, at the clip's middle, when that time is −interval × i.
/// </summary>
public abstract partial class KX_AnimationScrollViewBase<CELLTYPE, DATATYPE> : KX_CellsTouchBase<CELLTYPE>
    where CELLTYPE : KX_AnimationScrollCell
{
    [SerializeField]
    protected CELLTYPE? cellBase;
    [SerializeField]
    protected int cellCount = 5;
    [SerializeField]
    protected ScrollDirection direction = ScrollDirection.Invalid;
    [SerializeField]
    protected float currentCellAnimationTime;
    [SerializeField]
    protected bool isFixedMoveEndCell;
    [SerializeField]
    protected bool isOrderControll;
    [SerializeField]
    protected OrderControllSetting depthControllSetting = new();
    [SerializeField]
    protected float dragPower = 1;
    [SerializeField]
    protected float dragDeltaLimit = 100;
    [SerializeField]
    protected bool isLoop;
    protected int currentCellIndex;
    protected float baseAnimationLength;
    protected float intervalCellAnimationTime;
    protected List<DATATYPE>? dataOriginalList = new();
    protected List<DATATYPE> dataSortList = new();

    /// <summary>The template every cell is cloned from.</summary>
    public CELLTYPE? CellBase
    {
        get => cellBase;
        set => cellBase = value;
    }

    /// <summary>Number of cells and of clip intervals; odd, the focus cell in the middle.</summary>
    public int CellCount
    {
        get => cellCount;
        protected set => cellCount = value;
    }

    /// <summary>The drag axis.</summary>
    public ScrollDirection Direction
    {
        get => direction;
        protected set => direction = value;
    }

    /// <summary>Drag gain.</summary>
    public float DragPower
    {
        get => dragPower;
        protected set => dragPower = value;
    }

    /// <summary>The list repeats without end.</summary>
    public bool IsLoop
    {
        get => isLoop;
        set => isLoop = value;
    }

    /// <summary>The item in focus, not wrapped.</summary>
    public int CurrentCellIndex => currentCellIndex;

    /// <summary>The shared scroll value in clip seconds.</summary>
    public float CurrentCellAnimationTime => currentCellAnimationTime;

    /// <summary>Clip seconds between neighbouring items.</summary>
    public float IntervalCellAnimationTime => intervalCellAnimationTime;

    /// <summary>The sorted copy the cells show.</summary>
    public IReadOnlyList<DATATYPE> DataSortList => dataSortList;

    /// <summary>Makes the cells once, takes the data and shows item <paramref name="currentIndex"/> in focus.</summary>
    public virtual void Activate(List<DATATYPE>? originalDataList, int currentIndex)
    {
        Initialize();
        SetUpData(originalDataList);
        gameObject.SetActive(true);
        SetScrollPositionByIndex(currentIndex);
        if (currentIndex == 0)
            OnChangeCurrentIndex(0);
    }

    /// <summary>Forgets the data and hides the view; the caller's list is left as it was.</summary>
    public void Deactivate()
    {
        dataOriginalList = null;
        gameObject.SetActive(false);
    }

    /// <summary>Keeps the list (an empty one when none) and shows it.</summary>
    public void SetUpData(List<DATATYPE>? originalDataList)
    {
        dataOriginalList = originalDataList ?? new List<DATATYPE>();
        RefreshCellData();
    }

    /// <summary>Copies and sorts the data again and reloads the cells; after <see cref="Deactivate"/> there is no item to show.</summary>
    public void RefreshCellData()
    {
        if (!IsInitialized)
            return;
        dataSortList = SortData(dataOriginalList is null ? new List<DATATYPE>() : new List<DATATYPE>(dataOriginalList));
        ReloadCell();
    }

    /// <summary>Puts item <paramref name="index"/> in focus at once, ending any coasting or glide.</summary>
    public void SetScrollPositionByIndex(int index)
    {
        if (!IsInitialized)
            return;
        StopSlide();
        StopEasing(false, false);
        currentCellAnimationTime = GetCellTime(index);
        UpdateCurrentCellIndex();
        UpdateCellList();
    }

    /// <summary>Glides to the neighbour in that direction when there is one.</summary>
    public void Move(AnimationMoveDirection dir)
    {
        if (IsInitialized && IsPossibleMove(dir))
            StartEasingFitToCellIndex(GetMovingIndex(dir), true);
    }

    /// <summary>The index a move in that direction goes to.</summary>
    public int GetMovingIndex(AnimationMoveDirection dir)
    {
        if (!IsInitialized)
            return 0;
        return dir switch
        {
            AnimationMoveDirection.Next => currentCellIndex + 1,
            AnimationMoveDirection.Prev => currentCellIndex - 1,
            _ => currentCellIndex,
        };
    }

    /// <summary>Whether a move in that direction has an item to go to.</summary>
    public bool IsPossibleMove(AnimationMoveDirection dir)
    {
        if (!IsInitialized)
            return false;
        int target = GetMovingIndex(dir);
        return isLoop || (target >= 0 && target < dataSortList.Count);
    }

    /// <summary>Turns dragging off or on.</summary>
    public void SetIsDisableDrag(bool isDisableDrag) => IsDisableDrag = isDisableDrag;

    /// <summary>Refills every shown cell in place.</summary>
    public void UpdateCellsData()
    {
        foreach (var cell in cellList)
        {
            if (!cell.IsActiveCell)
                continue;
            int relative = CalcRelativeIndex(cell.Index);
            SetTheContents(cell, relative, DataAt(relative));
            cell.OnUpdateCell();
        }
    }

    /// <summary>The shown cell whose item is the (wrapped) index.</summary>
    public CELLTYPE? GetCellByIndex(int index)
    {
        int wanted = CalcRelativeIndex(index);
        foreach (var cell in cellList)
        {
            if (cell.IsActiveCell && CalcRelativeIndex(cell.Index) == wanted)
                return cell;
        }

        return null;
    }

    /// <summary>The item the cell shows; none for a hidden cell or one outside the data.</summary>
    public DATATYPE? GetDataByCell(CELLTYPE? cell) => cell is null ? default : DataAt(CalcRelativeIndex(cell.Index));

    /// <summary>The index wrapped into the data while looping (0 with no data); unchanged otherwise.</summary>
    public int CalcRelativeIndex(int index)
    {
        if (!isLoop)
            return index;
        int count = dataSortList.Count;
        if (count == 0)
            return 0;
        int m = index % count;
        return m < 0 ? m + count : m;
    }

    /// <summary>Fills a cell with the item at the (wrapped) data index, or none.</summary>
    protected abstract void SetTheContents(CELLTYPE cell, int index, DATATYPE? data);

    /// <summary>The list to show; the copy as it is by default.</summary>
    protected virtual List<DATATYPE> SortData(List<DATATYPE> dataOriginalCopyList) => dataOriginalCopyList;

    /// <summary>Called before the item in focus takes the new index.</summary>
    protected virtual void OnChangeCurrentIndex(int currentIndex)
    {
    }

    /// <summary>Called whenever the shared clip time moved.</summary>
    protected virtual void OnMovingScroll()
    {
    }

    protected virtual void OnEasingStart()
    {
    }

    protected virtual void OnEasingEnd()
    {
    }

    /// <inheritdoc />
    protected override void OnInitialize()
    {
    }

    /// <inheritdoc />
    protected override void UpdateScrollBar()
    {
    }

    /// <summary>Stops the view's tweens. The tap actions stay set.</summary>
    protected override void OnDestroy() => Engine.Tween.HashTween.Stop(gameObject);

    private float GetCellTime(int index) => -intervalCellAnimationTime * index;

    private DATATYPE? DataAt(int index) => index >= 0 && index < dataSortList.Count ? dataSortList[index] : default;

    private int GetCurrentCellIndexByAnimetionTime(float value) =>
        intervalCellAnimationTime == 0 ? 0 : (int)MathF.Round(-value / intervalCellAnimationTime, MidpointRounding.ToEven);

    private void UpdateCurrentCellIndex()
    {
        int n = GetCurrentCellIndexByAnimetionTime(currentCellAnimationTime);
        if (n != currentCellIndex)
            OnChangeCurrentIndex(n);
        currentCellIndex = n;
    }
}
