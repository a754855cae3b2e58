/*
 * Glides a released list to the row at its reference point and reports whether more content lies
 * before or after the viewport. A press disarms the trigger and a release arms it; the per-frame
 * update then waits until the list is slow enough, or enough time has passed, and starts a tween
 * on the content. The same update compares the scroll offset with both ends and notifies the hooks
 * and the event component when a state changes. Moving the content by code also disarms the
 * trigger and stops the glide.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tween;

namespace KX.UI.ScrollView;

public abstract partial class KX_ScrollViewBase<CELLTYPE, DATATYPE>
{
    /// <summary>Seconds a glide to a row takes.</summary>
    public const float EasingDuration = 0.3f;

    private const string EasingTweenName = "KX_ScrollViewEasing";

    [SerializeField]
    protected ScrollEasingType easingType = ScrollEasingType.None;
    [SerializeField]
    protected EasingSpeedSettingContainer easingSpeedSetting = new();
    [SerializeField]
    protected EasingTimeSettingContainer easingTimeSetting = new();
    [SerializeField]
    protected KX_ScrollViewMovableEventBase? movableEventComponent;
    /// <summary>
    /// Distance from an end that still counts as being at it: with 2, an offset of 1.5 from the
    /// start reports nothing before the viewport.
    /// </summary>
    [SerializeField]
    protected float movableAdvisabilityThresholdSize = 2;
    /// <summary>
    /// Null means no state has been sent since the last recalculation, so the next check sends
    /// whatever it finds; the public flags read null as false.
    /// </summary>
    protected bool? beforeMovableTopFlag;
    protected bool? beforeMovableBottomFlag;
    private Action<float>? tweenUpdate;
    private Tween? easingTween;

    /// <summary>When a released list glides to its row.</summary>
    public ScrollEasingType EasingType
    {
        get => easingType;
        set => easingType = value;
    }

    /// <summary>The last "more before the viewport" state sent.</summary>
    public bool MovableTopFlag => beforeMovableTopFlag ?? false;

    /// <summary>The last "more after the viewport" state sent.</summary>
    public bool MovableBottomFlag => beforeMovableBottomFlag ?? false;

    /// <summary>The edge event component.</summary>
    public KX_ScrollViewMovableEventBase? MovableEventComponent
    {
        get => movableEventComponent;
        set => movableEventComponent = value;
    }

    /// <summary>Whether a glide is running.</summary>
    public bool IsEasing => easingTween is { active: true };

    protected EasingSpeedSettingContainer EasingSpeedSetting
    {
        get => easingSpeedSetting;
        set => easingSpeedSetting = value;
    }

    protected EasingTimeSettingContainer EasingTimeSetting
    {
        get => easingTimeSetting;
        set => easingTimeSetting = value;
    }

    protected float MovableAdvisabilityThresholdSize
    {
        get => movableAdvisabilityThresholdSize;
        set => movableAdvisabilityThresholdSize = value;
    }

    /// <summary>Glides the row to its fit position.</summary>
    public void StartEasingFitToMainCellNo(int mainCellNo)
    {
        // While not looping, a row outside the data is first brought to the nearest row that can
        // be fitted, or 0 without data.
        if (IsInitialized)
            StartEasing(GetFitPositionFromMainCellNo(mainCellNo));
    }

    /// <summary>Sends both edge states.</summary>
    public void UpdateMovableScroll() => UpdateMovableScroll(true);

    /// <summary>Sends the edge states that changed, or both after a recalculation.</summary>
    protected void UpdateMovableScroll(bool isRecalculation)
    {
        if (isRecalculation)
        {
            // Null differs from both true and false, which forces both notifications below even if
            // the states are the same as before.
            beforeMovableTopFlag = null;
            beforeMovableBottomFlag = null;
        }

        var current = GetScrollPosition();
        // The clamp turns the full content length into the last reachable offset: content 1000
        // high in a viewport of 300 gives 700, and content shorter than the viewport gives 0.
        var end = ClampContentPosition(GetMaxScrollPosition());
        float t = movableAdvisabilityThresholdSize;
        // With an end of 700 and a threshold of 2, offset 0 gives top false and bottom true, and
        // offset 700 the reverse. Capping the offset by the end keeps an overscrolled short list
        // from reporting hidden content. Horizontal offsets run negative, so their comparisons are
        // mirrored.
        bool top = Direction switch
        {
            ScrollDirection.Vertical => MathF.Min(current.Y, end.Y) > t,
            ScrollDirection.Horizontal => MathF.Max(current.X, end.X) < -t,
            _ => false,
        };
        bool bottom = Direction switch
        {
            ScrollDirection.Vertical => MathF.Max(current.Y, 0) < end.Y - t,
            ScrollDirection.Horizontal => MathF.Min(current.X, 0) > end.X + t,
            _ => false,
        };
        if (beforeMovableTopFlag != top)
        {
            // Listeners run before the flag is stored, so MovableTopFlag still returns the earlier
            // state inside them.
            OnMovableScrollTop(top);
            movableEventComponent?.OnMovableTop.Invoke(top);
            beforeMovableTopFlag = top;
        }

        if (beforeMovableBottomFlag != bottom)
        {
            OnMovableScrollBottom(bottom);
            movableEventComponent?.OnMovableBottom.Invoke(bottom);
            beforeMovableBottomFlag = bottom;
        }
    }

    protected virtual void OnMovableScrollTop(bool isMovable)
    {
    }

    protected virtual void OnMovableScrollBottom(bool isMovable)
    {
    }

    /// <summary>Disarms the trigger and stops the glide.</summary>
    protected void StopEasing()
    {
        ResetEasingTrigger();
        // Only a running glide is stopped, so a plain scroll costs no search of the tween list.
        if (IsEasing && content is not null)
            HashTween.Stop(content.gameObject);
        easingTween = null;
    }

    private void InitEasingSetting()
    {
        // Resetting the trigger leaves the elapsed time alone, so it is zeroed separately here;
        // the wait is thereby counted from the release.
        ResetEasingTrigger();
        if (easingType == ScrollEasingType.Time)
            easingTimeSetting.easingTempTime = 0;
    }

    private void ResetEasingTrigger()
    {
        switch (easingType)
        {
            case ScrollEasingType.Speed:
                easingSpeedSetting.easingPreviousPoint = 0;
                easingSpeedSetting.easingPreviousTime = Time.time;
                easingSpeedSetting.isEasingSpeedCalc = false;
                break;
            case ScrollEasingType.Time:
                easingTimeSetting.isEasingBook = false;
                break;
        }
    }

    private void OnPressEasing()
    {
        InitEasingSetting();
        // Pressing catches a running glide, so the tween does not pull the content away from the
        // finger.
        if (easingType != ScrollEasingType.None)
            StopEasing();
    }

    private void OnReleaseEasing()
    {
        InitEasingSetting();
        UpdateCurrentMainCellNo();
        switch (easingType)
        {
            // Arms the speed check with the release position and time as its first sample.
            case ScrollEasingType.Speed:
                easingSpeedSetting.isEasingSpeedCalc = true;
                SetUpEasingSpeedPreviousPoint();
                break;
            case ScrollEasingType.Time:
                easingTimeSetting.isEasingBook = true;
                break;
        }
    }

    private float ScrollAxisPosition()
    {
        var p = GetScrollPosition();
        return horizontal ? p.X : vertical ? p.Y : 0;
    }

    private void SetUpEasingSpeedPreviousPoint()
    {
        easingSpeedSetting.easingPreviousPoint = ScrollAxisPosition();
        easingSpeedSetting.easingPreviousTime = Time.time;
    }

    private void UpdateEasingSetting()
    {
        if (easingType == ScrollEasingType.Speed && easingSpeedSetting.isEasingSpeedCalc)
        {
            float now = Time.time;
            // No time has passed since the sample, for instance when the release came in this same
            // frame, so there is nothing to divide by and the sample is kept.
            if (now == easingSpeedSetting.easingPreviousTime)
                return;
            // Speed is units per second since the last sample: from 100 to 110 in 0.02 s is 500.
            // With a start speed of 200 that only renews the sample; 2 units in the next 0.02 s is
            // 100 and starts the glide.
            float speed = horizontal || vertical
                ? MathF.Abs((ScrollAxisPosition() - easingSpeedSetting.easingPreviousPoint) / (now - easingSpeedSetting.easingPreviousTime))
                : 0;
            if (speed < easingSpeedSetting.easingStartSpeed)
                StartEasingFitToMainCellNo(currentMainCellNo);
            else
                SetUpEasingSpeedPreviousPoint();
        }
        else if (easingType == ScrollEasingType.Time && easingTimeSetting.isEasingBook)
        {
            easingTimeSetting.easingTempTime += Time.deltaTime;
            // The row is recomputed each frame before this check, so the glide goes to the row at
            // the reference point now, not the one at release.
            if (easingTimeSetting.easingStartTime < easingTimeSetting.easingTempTime)
                StartEasingFitToMainCellNo(currentMainCellNo);
        }
    }

    private void StartEasing(Vector2 pos)
    {
        // Disarming first keeps the next frame from starting the glide again, and stopping inertia
        // leaves the tween alone in moving the content.
        ResetEasingTrigger();
        StopMovement();
        if (content is null)
            return;
        var current = content.anchoredPosition;
        (float from, float to) = Direction switch
        {
            ScrollDirection.Vertical => (current.Y, pos.Y),
            ScrollDirection.Horizontal => (current.X, pos.X),
            _ => (0f, 0f),
        };
        HashTween.Stop(content.gameObject);
        // The delegate is created once and reused by later glides.
        tweenUpdate ??= OnUpdateContentsPositionFromTween;
        easingTween = HashTween.ValueTo(content.gameObject, HashTween.Hash("name", EasingTweenName, "from", from, "to", to, "time", EasingDuration, "onupdate", tweenUpdate));
    }

    private void OnUpdateContentsPositionFromTween(float currentPos)
    {
        var p = horizontal ? new Vector2(currentPos, 0) : vertical ? new Vector2(0, currentPos) : Vector2.Zero;
        // UpdateContentPosition must not be used here: it calls StopEasing, which would end the
        // glide on its first step.
        SetContentAnchoredPosition(p);
    }
}
