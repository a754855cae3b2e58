using System.Numerics;
using KX.MonkeyTest;

namespace KX.UI.SlideView;

/// <summary>A slide view over a data list: looping, the drag-direction rule and the public paging operations.</summary>
public abstract class KX_SlideViewDataLayoutBase<CONTENTS, DATA> : KX_SlideViewBase<CONTENTS>, KX_ISlideViewDataLayout, KX_IMonkeyPlayable,
    KX_IMonkeyHorizontalFlickable, KX_IMonkeyVerticalFlickable, KX_IMonkeyHorizontalSwipable, KX_IMonkeyVerticalSwipable
    where CONTENTS : KX_SlideViewContentsBase
{
    /// <summary>Template cloned into the pages.</summary>
    public CONTENTS? contentsResource;

    /// <summary>Number of visible pages; made odd and at least 1 when the pages are created.</summary>
    public int drawContentsNum;

    /// <summary>The data wraps around.</summary>
    public bool isSlideLoop;

    /// <summary>Seconds of one slide.</summary>
    public float durationTime = 0.8f;

    private SlideType slideType = SlideType.Vertical;
    private List<DATA> orignalDataList = [];
    private List<DATA> useDataList = [];

    /// <summary>The listener told when a slide starts.</summary>
    protected CallbackOnSlide? callbackOnSlide;

    /// <summary>The drag and layout axis.</summary>
    public SlideType SlideType
    {
        get => slideType;
        set => slideType = value;
    }

    /// <summary>The list shown: the sorted copy of the data.</summary>
    public List<DATA> UseDataList => useDataList;

    /// <summary>Number of indexes rendered around the current one.</summary>
    protected int showAreaLength { get; set; }

    /// <summary>Position of the current index inside that window.</summary>
    protected int showAreaCenter { get; set; }

    /// <summary>Shows a list, starting at a page; the list is kept, the view shows a sorted copy.</summary>
    public virtual void SetData(List<DATA>? list, int firstIndex)
    {
        Initialize();
        orignalDataList = list ?? [];
        ApplyData(firstIndex);
    }

    /// <summary>Sorts the kept list again and goes to a page.</summary>
    public void UpdateSortDataList(int firstIndex)
    {
        Initialize();
        ApplyData(firstIndex);
    }

    /// <summary>Empties the view. The caller's list is left as it is: the view lets go of it.</summary>
    public void ResetData()
    {
        Initialize();
        orignalDataList = [];
        useDataList = [];
        SetIndex(0);
    }

    /// <inheritdoc />
    public virtual void SlideAfter()
    {
        if (IsInitialized)
            SlideWithSlideMove(SlideMove.After);
    }

    /// <inheritdoc />
    public virtual void SlidePrevious()
    {
        if (IsInitialized)
            SlideWithSlideMove(SlideMove.Previous);
    }

    /// <inheritdoc />
    public virtual bool IsSlideEnablePrevious() => IsMovebleIndex(CurrentIndex - 1);

    /// <inheritdoc />
    public virtual bool IsSlideEnableAfter() => IsMovebleIndex(CurrentIndex + 1);

    /// <inheritdoc />
    public virtual void SetIsLoop(bool isLoop) => isSlideLoop = isLoop;

    /// <inheritdoc />
    public virtual void SortData() => UpdateSortDataList(0);

    /// <inheritdoc />
    public virtual int GetContentsNum() => ContentsList.Count;

    /// <inheritdoc />
    public virtual void SetIndexPublic(int index) => SetIndex(index);

    /// <inheritdoc />
    public virtual int GetCurrentIndex() => CurrentIndex;

    /// <inheritdoc />
    public virtual void SetCallbackOnSlide(CallbackOnSlide callback) => callbackOnSlide = callback;

    /// <summary>Changes the axis once initialised.</summary>
    public virtual void SetSlideType(SlideType type)
    {
        if (IsInitialized)
            slideType = type;
    }

    /// <summary>Wraps an index into the data: 0 for fewer than two items.</summary>
    public int ClampIndex(int index)
    {
        int n = useDataList.Count;
        if (n < 2)
            return 0;
        if (index < 0)
            return index % n == 0 ? 0 : (index % n) + n;
        return index >= n ? index % n : index;
    }

    /// <summary>The data shown at an index, wrapped; false for an empty list.</summary>
    public bool TryGetData(int index, out DATA data)
    {
        if (useDataList.Count == 0)
        {
            data = default!;
            return false;
        }

        data = useDataList[ClampIndex(index)];
        return true;
    }

    bool KX_IMonkeyHorizontalSwipable.CanPlay() => slideType == SlideType.Horizontal;

    bool KX_IMonkeyVerticalSwipable.CanPlay() => slideType == SlideType.Vertical;

    bool KX_IMonkeyHorizontalFlickable.CanPlay() => slideType == SlideType.Horizontal;

    bool KX_IMonkeyVerticalFlickable.CanPlay() => slideType == SlideType.Vertical;

    /// <summary>Fills a page with a data item.</summary>
    protected abstract void SetUpContents(CONTENTS contents, DATA data);

    /// <summary>The shown order of the data; the base keeps it.</summary>
    protected virtual List<DATA> SortDataList(List<DATA> list) => list;

    /// <summary>Shows or hides a page.</summary>
    protected virtual void ChangeVisibility(CONTENTS contents, bool visible) => contents.CachedGameObject.SetActive(visible);

    /// <summary>Runs after a page was shown or hidden.</summary>
    protected virtual void OnActiveStateChange(CONTENTS contents, bool shown)
    {
    }

    /// <inheritdoc />
    protected override bool IsMovebleIndex(int index) => isSlideLoop || (index >= 0 && index < useDataList.Count);

    /// <inheritdoc />
    protected override SlideMove CalcSlideMove(Vector2 movement, Vector2 threshold)
    {
        float v = slideType == SlideType.Horizontal ? movement.X : -movement.Y;
        float limit = slideType == SlideType.Horizontal ? threshold.X : threshold.Y;
        if (MathF.Abs(v) < limit)
            return SlideMove.Stay;
        return v > 0 ? SlideMove.Previous : SlideMove.After;
    }

    /// <summary>Makes <see cref="drawContentsNum"/> odd and at least 1.</summary>
    protected int NormalizeDrawContentsNum()
    {
        if (drawContentsNum < 1)
            drawContentsNum = 1;
        else if (drawContentsNum % 2 == 0)
            drawContentsNum++;
        return drawContentsNum;
    }

    /// <summary>Clones the template <paramref name="count"/> times under the parent, indexes 0 up, then hides the template.</summary>
    protected List<CONTENTS> CloneContents(int count)
    {
        var list = new List<CONTENTS>(count);
        if (contentsResource is not { IsAlive: true } template)
            return list;
        for (int k = 0; k < count; k++)
        {
            var clone = Instantiate(template, ContentsParent);
            clone.transform.localScale = Vector3.One;
            clone.transform.localPosition = Vector3.Zero;
            clone.SetIndex(k);
            clone.gameObject.name = typeof(CONTENTS).Name + "[" + k + "]";
            list.Add(clone);
        }

        template.gameObject.SetActive(false);
        return list;
    }

    private void ApplyData(int firstIndex)
    {
        useDataList = SortDataList([.. orignalDataList]);
        SetIndex(firstIndex);
        ScrollBarUpdate(CurrentIndex, useDataList.Count);
    }
}
