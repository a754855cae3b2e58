/*
 * Moves the carousel by changing one shared value, currentCellAnimationTime, through dragging,
 * coasting after the release, and a glide that brings an item into focus. A press stops both
 * tweens, a drag adds to the time and records its last step as speed, and the release starts
 * coasting from that speed. The glide starts from a booking that OnUpdate counts down, or from the
 * coasting when it gets slow, hits an end or had no speed. Each tween is stopped by its own name,
 * where an empty name means there is nothing to stop.
 */
using Engine.Core;
using Engine.Tween;
using Engine.UI.EventSystems;

namespace KX.UI.ScrollView;

public abstract partial class KX_AnimationScrollViewBase<CELLTYPE, DATATYPE>
{
    [SerializeField]
    protected bool isSlideEnable = true;
    [SerializeField]
    protected SlideSetting slideSetting = new();
    [SerializeField]
    protected bool isEasingEnable = true;
    [SerializeField]
    protected EasingSetting easingSetting = new();
    /// <summary>
    /// Time glides through the booking made on release, Speed through the check in OnSlideUpdate.
    /// With Speed and isSlideEnable off, a release here therefore starts no glide.
    /// </summary>
    [SerializeField]
    protected ScrollEasingType easingType = ScrollEasingType.Time;
    [SerializeField]
    protected AnimationScrollEasingSpeedSettingContainer easingSpeedSetting = new();
    [SerializeField]
    protected AnimationScrollEasingTimeSettingContainer easingTimeSetting = new();
    private string easingTweenHashName = "";
    private string slideTweenHashName = "";
    private Action<float>? easingUpdate;
    private Action? easingComplete;
    private Action<float>? slideUpdate;
    private Tween? easingTween;
    private Tween? slideTween;

    /// <summary>Whether a glide is running.</summary>
    public bool IsEasing => easingTween is { active: true };

    /// <summary>Whether the view is coasting.</summary>
    public bool IsSliding => slideTween is { active: true };

    /// <summary>Glides the item into focus (clamped into the data when not looping).</summary>
    public void StartEasingFitToCellIndex(int cellIndex, bool isStopTweenComplete)
    {
        if (!IsInitialized)
            return;
        // The inner Max keeps the upper bound at 0 for empty data, since Clamp throws when its
        // maximum is below its minimum.
        if (!isLoop)
            cellIndex = Math.Clamp(cellIndex, 0, Math.Max(dataSortList.Count - 1, 0));
        // Passing true for isEasingSelf keeps OnEasingEnd from running when one glide merely
        // replaces another.
        StopEasing(isStopTweenComplete, true);
        StartEasing(GetCellTime(cellIndex));
    }

    /// <summary>Unbooks and stops the glide; <see cref="OnEasingEnd"/> runs unless the glide stops itself for a new one.</summary>
    public void StopEasing(bool isComplete, bool isEasingSelf)
    {
        if (easingType == ScrollEasingType.Time)
            easingTimeSetting.isEasingBook = false;
        if (easingTweenHashName.Length > 0)
            HashTween.StopByName(gameObject, easingTweenHashName);
        easingTweenHashName = "";
        easingTween = null;
        if (!isEasingSelf)
            OnEasingEnd();
    }

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInitialized)
            return;
        ResetEasingTrigger();
        // Stopping also zeroes the recorded speed, so a press released without a drag has nothing
        // to coast with and StartSlide goes straight to the glide.
        if (isSlideEnable)
            StopSlide();
        if (isEasingEnable)
            StopEasing(false, false);
        base.OnPointerDown(eventData);
    }

    /// <inheritdoc />
    public override void OnPointerUp(PointerEventData eventData)
    {
        if (!IsInitialized)
            return;
        ResetEasingTrigger();
        if (isSlideEnable)
        {
            // From here until StopSlide, OnDrag no longer overwrites the speed.
            slideSetting.isSliding = true;
            StartSlide();
        }

        UpdateCurrentCellIndex();
        // Booking has to follow StartSlide, which may start a glide at once, and StartEasing
        // clears the booking. The wait counts from 0 because ResetEasingTrigger ran above.
        if (easingType == ScrollEasingType.Time && isEasingEnable)
            easingTimeSetting.isEasingBook = true;
        base.OnPointerUp(eventData);
    }

    /// <summary>Scrubs the clip time by the drag: a drag across the whole view moves one clip length.</summary>
    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        if (!Application.isPlaying || !IsInitialized || IsDisableDrag)
            return;
        var rect = CachedRectTransform.rect;
        (float delta, float size) = direction switch
        {
            ScrollDirection.Horizontal => (eventData.delta.X, rect.width),
            ScrollDirection.Vertical => (eventData.delta.Y, rect.height),
            _ => (0f, 0f),
        };
        if (size <= 0)
            return;
        // Limits the step of a single drag event. dragDeltaLimit must not be negative, or Clamp
        // throws.
        delta = Math.Clamp(delta, -dragDeltaLimit, dragDeltaLimit);
        // With dragPower 1, a clip of 1 second and a view 500 wide, a delta of 50 adds 0.1
        // seconds. A positive delta raises the time, which leads towards the first item.
        float scrollTime = dragPower * delta * baseAnimationLength / size;
        currentCellAnimationTime += scrollTime;
        OnMovingScroll();
        IsFixCellAnimationCurrentTime();
        // The speed is clip time per step, not per second: OnSlideUpdate adds the tweened value as
        // it is on each call.
        if (isSlideEnable && !slideSetting.isSliding)
            slideSetting.speed = scrollTime;
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        // Refreshed first, so that a booked glide aims at the item in focus now and not at the one
        // from the release.
        UpdateCurrentCellIndex();
        if (isEasingEnable && easingType == ScrollEasingType.Time && easingTimeSetting.isEasingBook)
        {
            easingTimeSetting.easingTempTime += Time.deltaTime;
            // Starting the glide clears the booking, so it fires once per release.
            if (easingTimeSetting.easingStartTime < easingTimeSetting.easingTempTime)
                StartEasingFitToCellIndex(currentCellIndex, false);
        }

        UpdateScrollBar();
    }

    /// <summary>Ends the coasting.</summary>
    protected void StopSlide()
    {
        slideSetting.isSliding = false;
        slideSetting.speed = 0;
        if (slideTweenHashName.Length > 0)
            HashTween.StopByName(gameObject, slideTweenHashName);
        slideTweenHashName = "";
        slideTween = null;
    }

    // Without looping the clip time stops one item past either end, or exactly at the ends when fixed.
    private bool IsFixCellAnimationCurrentTime()
    {
        if (isLoop)
            return false;
        int count = dataSortList.Count;
        // The first item is in focus at time 0 and each further one a step lower. With 10 items
        // and a step of 0.2, the range is 0 to -1.8 when fixed, otherwise 0.2 to -2. The result is
        // true only when the time had to be pulled back, which OnSlideUpdate takes as the signal
        // to stop.
        float upper = isFixedMoveEndCell ? 0 : intervalCellAnimationTime;
        float lower = isFixedMoveEndCell ? -intervalCellAnimationTime * (count - 1) : -intervalCellAnimationTime * count;
        if (currentCellAnimationTime > upper)
        {
            currentCellAnimationTime = upper;
            return true;
        }

        if (currentCellAnimationTime < lower)
        {
            currentCellAnimationTime = lower;
            return true;
        }

        return false;
    }

    private void ResetEasingTrigger()
    {
        if (easingType != ScrollEasingType.Time)
            return;
        easingTimeSetting.easingTempTime = 0;
        easingTimeSetting.isEasingBook = false;
    }

    private void StartSlide()
    {
        // Copied first because StopSlide below zeroes the stored speed, while the new tween still
        // has to start from it.
        float s = slideSetting.speed;
        if (s == 0)
        {
            StopSlide();
            StartEasingFitToCellIndex(currentCellIndex, false);
            return;
        }

        if (slideTweenHashName.Length > 0)
        {
            StopSlide();
            StartEasingFitToCellIndex(currentCellIndex, false);
        }

        slideTweenHashName = NewTweenName();
        slideUpdate ??= OnSlideUpdate;
        slideTween = HashTween.ValueTo(gameObject, HashTween.Hash(
            "name", slideTweenHashName, "from", s, "to", 0f, "time", slideSetting.slidingTime, "easetype", slideSetting.easeType, "onupdate", slideUpdate));
    }

    private void OnSlideUpdate(float value)
    {
        // With a clip of 1 second and the default limit of 0.15, the glide takes over once a step
        // is smaller than 0.0015 seconds. That last step is not applied.
        if (isEasingEnable && easingType == ScrollEasingType.Speed && MathF.Abs(baseAnimationLength * value * 100) < easingSpeedSetting.easingStartSpeed)
        {
            StopSlide();
            StartEasingFitToCellIndex(currentCellIndex, false);
            return;
        }

        currentCellAnimationTime += value;
        OnMovingScroll();
        if (IsFixCellAnimationCurrentTime())
        {
            // Coasting ends at the limit, and the glide then brings the time from there to the
            // item in focus.
            StopSlide();
            StartEasingFitToCellIndex(currentCellIndex, false);
        }
    }

    private void StartEasing(float toAnimationTime)
    {
        if (easingType == ScrollEasingType.Time)
            easingTimeSetting.isEasingBook = false;
        // StartEasingFitToCellIndex has already emptied the name, so this stops a glide only for a
        // caller that did not.
        if (easingTweenHashName.Length > 0)
            StopEasing(false, false);
        easingTweenHashName = NewTweenName();
        easingUpdate ??= OnEasingUpdate;
        easingComplete ??= OnEasingEnd;
        // The glide starts at the present time, so the cells do not jump. Running to its end calls
        // OnEasingEnd, as StopEasing does for a glide that is cut short from outside.
        easingTween = HashTween.ValueTo(gameObject, HashTween.Hash(
            "name", easingTweenHashName, "from", currentCellAnimationTime, "to", toAnimationTime, "time", easingSetting.easingTime,
            "easetype", easingSetting.easeType, "onupdate", easingUpdate, "oncomplete", easingComplete));
        OnEasingStart();
    }

    private void OnEasingUpdate(float toAnimationTime)
    {
        currentCellAnimationTime = toAnimationTime;
        OnMovingScroll();
    }

    /// <summary>
    /// Coasting and glide run on the same game object, so unique names let StopByName end one
    /// without touching the other.
    /// </summary>
    private static string NewTweenName() => Guid.NewGuid().ToString();
}
