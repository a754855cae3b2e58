/*
 * Moves a row or column of recycled pages by shifting their parent. A jump lays out every page
 * around the target and sets the parent's position at once; a slide re-places just the pages that
 * left the visible window, then tweens the parent. Both place pages before asking TargetPosition,
 * which reads a page's local position. The tween's name doubles as the running flag, so it is
 * emptied whenever a slide completes or is cancelled.
 */
using System.Numerics;
using Engine.Tween;
using Engine.UI;

namespace KX.UI.SlideView;

/// <summary>A slide view that lays its pages out in a row or column and moves the row with a named tween.</summary>
public abstract class KX_SlideViewDataLayout<CONTENTS, DATA> : KX_SlideViewDataLayoutBase<CONTENTS, DATA>
    where CONTENTS : KX_SlideViewContentsBase
{
    /// <summary>
    /// Scratch lists for a partial ReRender, kept to avoid allocating per slide; they must be empty
    /// between calls.
    /// </summary>
    private readonly List<CONTENTS> reRenderNotUseContentsList = [];
    private readonly List<int> reRenderNotContainIndexList = [];
    private string tweenHashName = string.Empty;
    private Action? slideTweenComplete;

    /// <summary>Whether a slide tween is running.</summary>
    public bool IsSliding => tweenHashName.Length > 0;

    /// <summary>Changes the axis once initialised and lays the pages out again.</summary>
    public override void SetSlideType(SlideType type)
    {
        base.SetSlideType(type);
        if (IsInitialized)
            ReRender();
    }

    /// <summary>Lays every page out again around the page in focus.</summary>
    public void ReRender() => ReRender(CurrentIndex, true);

    /// <summary>Stops the slide tween where it is.</summary>
    public virtual void CancelTween()
    {
        if (tweenHashName.Length > 0 && contentsParent is { IsAlive: true } parent)
            HashTween.StopByName(parent.gameObject, tweenHashName);
        // Cleared even when the parent is gone, so IsSliding cannot stay true.
        tweenHashName = string.Empty;
    }

    /// <summary>Runs when a slide starts.</summary>
    protected virtual void OnSlideStart()
    {
    }

    /// <summary>Runs when a slide's tween ends.</summary>
    protected virtual void OnSlideEnd()
    {
    }

    /// <inheritdoc />
    protected override List<CONTENTS> OnCreateContentsList() => CloneContents(NormalizeDrawContentsNum() + 2);

    /// <inheritdoc />
    protected override void OnInitialize()
    {
        var list = ContentsList;
        list.Sort((a, b) => a.Index.CompareTo(b.Index));
        if (list.Count > 0)
            showAreaLength = list[^1].Index + 1;
        // Number of window slots before the page in focus. A length of 5 gives 2, and a length of
        // 4 gives ceil(1.5) = 2, so an even window has one more page before the focus than after
        // it.
        showAreaCenter = (int)MathF.Ceiling((showAreaLength - 1) * 0.5f);
    }

    /// <inheritdoc />
    protected override int OnSetIndex(int index, RectTransform parent)
    {
        CancelTween();
        ReRender(index, true);
        parent.localPosition = TargetPosition(index);
        return index;
    }

    /// <inheritdoc />
    protected override int OnSlide(SlideMove move, int targetIndex)
    {
        // CurrentIndex still holds the old page until this method returns, so the target is passed
        // explicitly.
        ReRender(targetIndex, false);
        OnSlideStart();
        var target = TargetPosition(targetIndex);
        callbackOnSlide?.Invoke(move, targetIndex);
        // No busy check: a new slide takes over from wherever the running one is.
        CancelTween();
        tweenHashName = Guid.NewGuid().ToString();
        HashTween.MoveTo(ContentsParent.gameObject, HashTween.Hash(
            "name", tweenHashName, "position", target, "islocal", true, "time", durationTime, "oncomplete", slideTweenComplete ??= SlideTweenComplete));
        return targetIndex;
    }

    /// <inheritdoc />
    protected override void ScrollBarUpdate(int index, int count) => base.ScrollBarUpdate(ClampIndex(index), UseDataList.Count);

    private void SlideTweenComplete()
    {
        OnSlideEnd();
        tweenHashName = string.Empty;
    }

    private Vector3 TargetPosition(int index)
    {
        // Moving the parent by the opposite of the page's offset brings that page to the base
        // position: a page at x = 600 with a base of 0 gives -600. Without a page of that index
        // the parent goes to its base position.
        foreach (var c in ContentsList)
        {
            if (c.Index == index)
                return ContentsParentBasePosition - c.CachedRectTransform.localPosition;
        }

        return ContentsParentBasePosition;
    }

    private void ReRender(int target, bool all)
    {
        var list = ContentsList;
        int start = target - showAreaCenter;
        if (all)
        {
            for (int k = 0; k < list.Count && k < showAreaLength; k++)
                Place(list[k], start + k);
            return;
        }

        // Pages still inside the window keep their place and content. With 5 slots and 2 before
        // the focus, going from page 2 to 3 shifts the window from 0..4 to 1..5, so the page at 0
        // is reused for 5.
        foreach (var c in list)
        {
            if (c.Index < start || c.Index >= start + showAreaLength)
                reRenderNotUseContentsList.Add(c);
        }

        for (int i = start; i < start + showAreaLength; i++)
        {
            if (!Holds(list, i))
                reRenderNotContainIndexList.Add(i);
        }

        int pairs = Math.Min(reRenderNotUseContentsList.Count, reRenderNotContainIndexList.Count);
        for (int k = 0; k < pairs; k++)
            Place(reRenderNotUseContentsList[k], reRenderNotContainIndexList[k]);
        reRenderNotUseContentsList.Clear();
        reRenderNotContainIndexList.Clear();
    }

    private static bool Holds(List<CONTENTS> list, int index)
    {
        foreach (var c in list)
        {
            if (c.Index == index)
                return true;
        }

        return false;
    }

    private void Place(CONTENTS contents, int index)
    {
        var size = contents.ContentsSize;
        // Rows grow to the right and columns downwards, hence the negative y: index 3 at height
        // 200 sits at -600.
        var position = SlideType == SlideType.Horizontal ? new Vector3(size.X * index, 0, 0) : new Vector3(0, -size.Y * index, 0);
        bool shown = TryGetData(index, out var data) && IsMovebleIndex(index);
        ChangeVisibility(contents, shown);
        contents.CachedRectTransform.localPosition = position;
        // Hidden pages get an index and position too, so Holds and TargetPosition can find them.
        // The index is set before the page is filled, so SetUpContents sees the new one.
        contents.SetIndex(index);
        if (shown)
            SetUpContents(contents, data);
        OnActiveStateChange(contents, shown);
    }
}
