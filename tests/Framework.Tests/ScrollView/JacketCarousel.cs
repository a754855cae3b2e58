/*
 * Opens the inherited carousel to the tests: Configure sets its inherited fields and is called
 * before Activate, and the overrides record what the base class calls back.
 */
using KX.UI.ScrollView;

namespace Framework.Tests.ScrollView;

/// <summary>A carousel of strings that records focus changes and glides.</summary>
public sealed class JacketCarousel : KX_AnimationScrollView<JacketCell, string>
{
    public List<int> FocusChanges { get; } = new();

    public int GlideEnds { get; private set; }

    public void Configure(JacketCell template, bool loop, ScrollEasingType trigger = ScrollEasingType.Time, bool slide = true, bool fixedEnds = false, bool order = false)
    {
        cellBase = template;
        isLoop = loop;
        easingType = trigger;
        isSlideEnable = slide;
        isFixedMoveEndCell = fixedEnds;
        isOrderControll = order;
        Direction = ScrollDirection.Horizontal;
    }

    /// <summary>
    /// Writes the time directly, skipping the drag limits, so a test can place the carousel between
    /// two items; the focus is read after a following frame.
    /// </summary>
    public void SetTime(float time) => currentCellAnimationTime = time;

    protected override void SetTheContents(JacketCell cell, int index, string? data) => cell.Shown = data;

    protected override void OnChangeCurrentIndex(int currentIndex) => FocusChanges.Add(currentIndex);

    protected override void OnEasingEnd() => GlideEnds++;
}
