/*
 * Shows a side tab in one of two looks by cross-fading two pictures while they slide and the label
 * changes colour, scale, place and width. Init puts the tab in the not-selected look and wires the
 * click to the caller's action; the click alone selects nothing, so the caller has to start the
 * animations. Both animation methods record the new state first and then hand their end values to
 * Run, which builds one sequence in place of the previous one. Parts left unset are skipped.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tween;
using Engine.UI;

namespace Tovi.UI;

/// <summary>A side tab: selecting slides it out, swaps its picture, colours and widens its label over 0.25 s; deselecting reverses it.</summary>
public sealed class CommonSideBarButton : Behaviour
{
    public const float AnimationDuration = 0.25f;
    public const float SelectedFontScale = 1.06f;
    public const float DefaultTextSizeDelta = 224.5f;
    public const float SelectedTextSizeDelta = 242.0f;

    /// <summary>
    /// Both pictures move on either change, so they travel together while one fades into the other.
    /// Selecting takes the not-selected picture from x -45.2 to -6 and the selected one from -37.5
    /// to 0, each keeping its own y.
    /// </summary>
    public static readonly Vector3 DefaultAnchoredPositionForNotSelected = new(-45.2f, -6.5f, 0);
    public static readonly Vector3 DefaultAnchoredPositionForSelected = new(-37.5f, 0, 0);
    public static readonly Vector3 SlidedAnchoredPositionForNotSelected = new(-6, -6.5f, 0);
    public static readonly Vector3 SlidedAnchoredPositionForSelected = new(0, 0, 0);

    public Button? overlayButton;
    public Color notSelectedFontColor = Color.black;
    public Color selectedFontColor = Color.black;
    public Text? sectionText;
    public RectTransform? sectionTextRectTransform;
    public RectTransform? notSelectedImageRectTransform;
    public CanvasGroup? notSelectedImageCanvasGroup;
    public RectTransform? selectedImageRectTransform;
    public CanvasGroup? selectedImageCanvasGroup;
    public bool selected;

    /// <summary>
    /// The sequence started last, kept so that the next Run can pause it and OnDestroy can kill it.
    /// </summary>
    private Sequence? sequence;

    /// <summary>Resets the look and calls <paramref name="onClick"/> on every click of the tab.</summary>
    public void Init(Action onClick)
    {
        Reset();
        // Each call adds another listener, so a second Init on the same tab makes one click run
        // both actions.
        overlayButton?.onClick.AddListener(() => onClick());
    }

    /// <summary>The not-selected look, without changing <see cref="selected"/>.</summary>
    public void Reset()
    {
        if (notSelectedImageCanvasGroup)
            notSelectedImageCanvasGroup!.alpha = 1;
        if (selectedImageCanvasGroup)
            selectedImageCanvasGroup!.alpha = 0;
        if (notSelectedImageRectTransform)
            notSelectedImageRectTransform!.anchoredPosition = Flat(DefaultAnchoredPositionForNotSelected);
        if (selectedImageRectTransform)
            selectedImageRectTransform!.anchoredPosition = Flat(DefaultAnchoredPositionForSelected);
        if (sectionText)
            sectionText!.color = notSelectedFontColor;
        if (sectionTextRectTransform)
            sectionTextRectTransform!.anchoredPosition = Flat(DefaultAnchoredPositionForNotSelected);
        SetTextWidth(DefaultTextSizeDelta);
    }

    /// <summary>Whether the tab is selected.</summary>
    public bool IsSelected() => selected;

    /// <summary>Selects the tab; a selected tab restarts its animation.</summary>
    public void StartSelectAnimation()
    {
        // Set before the animation starts, so IsSelected already gives the new state while the tab
        // is still moving.
        selected = true;
        Run(selectedFontColor, SelectedFontScale, 0, 1, SlidedAnchoredPositionForNotSelected, SlidedAnchoredPositionForSelected, SlidedAnchoredPositionForSelected, DefaultTextSizeDelta, +1);
    }

    /// <summary>Deselects the tab; a tab that is not selected is left alone.</summary>
    public void StartDeselectAnimation()
    {
        // Without this check, a tab already at rest would jump to the selected width and shrink
        // again, because Run starts the width from a given value.
        if (!selected)
            return;
        selected = false;
        Run(notSelectedFontColor, 1, 1, 0, DefaultAnchoredPositionForNotSelected, DefaultAnchoredPositionForSelected, DefaultAnchoredPositionForNotSelected, SelectedTextSizeDelta, -1);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => sequence?.Kill();

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    // The label moves with the look that ends up shown, so it stays in the middle of the tab.
    private void Run(Color color, float scale, float notSelectedAlpha, float selectedAlpha, Vector3 notSelectedPosition, Vector3 selectedPosition, Vector3 labelPosition, float widthFrom, int direction)
    {
        // Stops the earlier sequence so that it and the new one don't write to the same properties
        // at once.
        sequence?.Pause();
        var s = Tweens.Sequence();
        if (sectionText)
        {
            s.Join(sectionText!.TweenColor(color, AnimationDuration));
            s.Join(sectionText!.transform.TweenScale(scale, AnimationDuration));
        }

        if (sectionTextRectTransform)
            s.Join(sectionTextRectTransform!.TweenAnchorPos(Flat(labelPosition), AnimationDuration));

        if (notSelectedImageCanvasGroup)
            s.Join(notSelectedImageCanvasGroup!.TweenFade(notSelectedAlpha, AnimationDuration));
        if (selectedImageCanvasGroup)
            s.Join(selectedImageCanvasGroup!.TweenFade(selectedAlpha, AnimationDuration));
        if (notSelectedImageRectTransform)
            s.Join(notSelectedImageRectTransform!.transform.TweenLocalMove(notSelectedPosition, AnimationDuration));
        if (selectedImageRectTransform)
            s.Join(selectedImageRectTransform!.transform.TweenLocalMove(selectedPosition, AnimationDuration));
        s.OnUpdate(() =>
        {
            // Elapsed time becomes a share from 0 to 1, so the width can't pass its end value.
            // Halfway, at 0.125 s, selecting gives 224.5 + 17.5 * 0.5 = 233.25, and deselecting
            // gives 242 - 8.75, the same width.
            var progress = Math.Clamp(s.Elapsed() / AnimationDuration, 0, 1);
            SetTextWidth(widthFrom + (direction * (SelectedTextSizeDelta - DefaultTextSizeDelta) * progress));
        });
        s.SetTarget(this);
        sequence = s;
    }

    private void SetTextWidth(float width)
    {
        // Only the width is replaced; the label keeps its height.
        if (sectionTextRectTransform)
            sectionTextRectTransform!.sizeDelta = sectionTextRectTransform.sizeDelta with { X = width };
    }
}
