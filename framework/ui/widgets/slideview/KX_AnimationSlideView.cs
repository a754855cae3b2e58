using Engine.Tween;
using Engine.UI;

namespace KX.UI.SlideView;

/// <summary>
/// A slide view whose pages travel along one shared looping clip (a wheel, an arc), each offset in time; the page in
/// focus sits at the middle of the clip, and a slide eases the view's clock.
/// </summary>
public abstract class KX_AnimationSlideView<CONTENTS, DATA> : KX_SlideViewDataLayoutBase<CONTENTS, DATA>
    where CONTENTS : KX_AnimationSlideContents
{
    /// <summary>The easing of a slide.</summary>
    public Ease easeType = Ease.Linear;

    private float currentAnimationTime;
    private float currentAnimationLength = -1;
    private float intervalCellAnimationTime;
    private float baseAnimationLength;
    private string easingTweenHashName = string.Empty;
    private Action<float>? easingUpdate;
    private Action? easingEnd;

    /// <summary>The view's position on the clip clock.</summary>
    public float CurrentAnimationTime => currentAnimationTime;

    /// <summary>−1 until initialised, then 0.</summary>
    public float CurrentAnimationLength => currentAnimationLength;

    /// <summary>Clip time between neighbouring pages.</summary>
    public float IntervalCellAnimationTime => intervalCellAnimationTime;

    /// <summary>Whether a slide's easing is running.</summary>
    public bool IsEasing => easingTweenHashName.Length > 0;

    /// <inheritdoc />
    public override void SetData(List<DATA>? list, int firstIndex)
    {
        base.SetData(list, firstIndex);
        HideAll();
    }

    /// <summary>Runs when a slide starts.</summary>
    protected virtual void OnSlideStart()
    {
    }

    /// <summary>Runs when a slide's easing ends.</summary>
    protected virtual void OnSlideEnd()
    {
    }

    /// <summary>Runs after a slide's easing started.</summary>
    protected virtual void OnEasingStart()
    {
    }

    /// <summary>Ends the easing and the slide.</summary>
    protected virtual void OnEasingEnd()
    {
        HashTween.StopByName(gameObject, easingTweenHashName);
        easingTweenHashName = string.Empty;
        OnSlideEnd();
    }

    /// <inheritdoc />
    protected override List<CONTENTS> OnCreateContentsList()
    {
        int n = NormalizeDrawContentsNum();
        if (contentsResource is not { IsAlive: true } template)
            return [];
        float length = template.CurrentAnimationLength;
        intervalCellAnimationTime = length / n;
        baseAnimationLength = length;
        return CloneContents(n);
    }

    /// <inheritdoc />
    protected override void ChangeVisibility(CONTENTS contents, bool visible) => contents.SetActiveCell(visible);

    /// <inheritdoc />
    protected override void OnInitialize() => HideAll();

    /// <inheritdoc />
    protected override int OnSetIndex(int index, RectTransform parent)
    {
        currentAnimationTime = intervalCellAnimationTime * index;
        foreach (var c in ContentsList)
            c.SetActiveCell(false);
        return index;
    }

    /// <inheritdoc />
    protected override int OnSlide(SlideMove move, int targetIndex)
    {
        // A slide asked for during an easing is dropped.
        if (easingTweenHashName.Length > 0)
            return CurrentIndex;
        OnSlideStart();
        callbackOnSlide?.Invoke(move, targetIndex);
        StartEasing(intervalCellAnimationTime * targetIndex);
        return targetIndex;
    }

    /// <inheritdoc />
    protected override void ScrollBarUpdate(int index, int count)
    {
        int n = UseDataList.Count;
        if (index != 0 && n != 0)
        {
            index %= n;
            if (index < 0)
                index += n;
        }

        base.ScrollBarUpdate(index, n);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var list = ContentsList;
        int n = list.Count;
        if (n == 0)
            return;
        int h = n / 2;
        for (int i = CurrentIndex - h; i < CurrentIndex - h + n; i++)
        {
            var c = list[((i % n) + n) % n];
            if (TryGetData(i, out var data) && IsMovebleIndex(i))
            {
                bool fill = !c.IsActiveCell || c.Index != i;
                ChangeVisibility(c, true);
                c.SetIndex(i);
                c.SetAnimationTime((intervalCellAnimationTime * i) - currentAnimationTime + (baseAnimationLength * 0.5f));
                if (fill)
                    SetUpContents(c, data);
                OnActiveStateChange(c, true);
            }
            else
            {
                ChangeVisibility(c, false);
                c.SetIndex(i);
                OnActiveStateChange(c, false);
            }
        }
    }

    private void HideAll()
    {
        currentAnimationLength = 0;
        foreach (var c in ContentsList)
            c.SetActiveCell(false);
    }

    private void StartEasing(float target)
    {
        if (easingTweenHashName.Length > 0)
            HashTween.StopByName(gameObject, easingTweenHashName);
        easingTweenHashName = Guid.NewGuid().ToString();
        HashTween.ValueTo(gameObject, HashTween.Hash(
            "name", easingTweenHashName, "from", currentAnimationTime, "to", target, "time", durationTime, "easetype", easeType,
            "onupdate", easingUpdate ??= v => currentAnimationTime = v, "oncomplete", easingEnd ??= OnEasingEnd));
        OnEasingStart();
    }
}
