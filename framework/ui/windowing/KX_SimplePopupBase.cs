/*
 * Animates a popup's contents between two TransformData poses as the base class goes through its
 * opening and closing stages. The Before methods stop running tweens and snap the contents to the
 * starting pose. The Start stages then run through TweenStage, which finishes the base stage first
 * and stays open until StartTween reports completion. The Complete stages stop the tweens again,
 * and closing also sets the hidden pose. The snap has to come before the tween, because the scale
 * and move tweens are given no start value of their own.
 */
using System.Numerics;
using Engine.Tween;
using Engine.UI;

namespace KX.UI.Windowing;

/// <summary>A popup whose contents grow and fade in from a hidden transform to a shown one, and back when closing.</summary>
public partial class KX_SimplePopupBase : KX_PopupBase
{
    /// <summary>The hidden transform.</summary>
    public TransformData hideTransformData = new(0.25f, 0.5f, 0, 0, 0);

    /// <summary>The shown transform.</summary>
    public TransformData showTransformData = new(0.25f, 1, 1, 0, 0);

    /// <summary>
    /// Created on the first tween and reused, so repeated opening and closing does not allocate a
    /// new delegate.
    /// </summary>
    [NonSerialized]
    private Action<float>? alphaUpdate;

    [NonSerialized]
    private CanvasGroup? contentsGroup;

    /// <summary>Closes the popup; meant for a close button.</summary>
    public virtual void OnPushCloseButton() => Close();

    /// <summary>Replaces both transforms; returns the popup for chaining.</summary>
    public KX_SimplePopupBase OptionSetTransformData(TransformData hideTransform, TransformData showTransform)
    {
        // Only stores the values. A stage takes its poses when it is created, so an animation
        // already under way keeps the ones it was given.
        hideTransformData = hideTransform;
        showTransformData = showTransform;
        return this;
    }

    /// <inheritdoc />
    protected override IEnumerator<object?> OnInitializeOnce() => base.OnInitializeOnce();

    /// <inheritdoc />
    protected override void OnOpenBefore()
    {
        StopTweens();
        SetTransformParams(hideTransformData);
    }

    /// <inheritdoc />
    protected override IEnumerator<object?> OnOpenPopupStart() => TweenStage(base.OnOpenPopupStart(), hideTransformData, showTransformData);

    /// <inheritdoc />
    protected override IEnumerator<object?> OnOpenPopupComplete()
    {
        var stage = base.OnOpenPopupComplete();
        while (stage.MoveNext())
        {
            yield return stage.Current;
        }

        StopTweens();
    }

    /// <inheritdoc />
    protected override void OnCloseBefore()
    {
        // A close that interrupts an opening therefore starts from the full shown pose, not from a
        // half-grown one.
        StopTweens();
        SetTransformParams(showTransformData);
    }

    /// <inheritdoc />
    protected override IEnumerator<object?> OnClosePopupStart() => TweenStage(base.OnClosePopupStart(), showTransformData, hideTransformData);

    /// <inheritdoc />
    protected override IEnumerator<object?> OnClosePopupComplete()
    {
        var stage = base.OnClosePopupComplete();
        while (stage.MoveNext())
        {
            yield return stage.Current;
        }

        StopTweens();
        // Leaves the contents exactly hidden even when StartTween skipped the animation, as it
        // does for a duration of 0.
        SetTransformParams(hideTransformData);
    }

    /// <inheritdoc />
    protected override void OnChangedPopupActive(bool isActive)
    {
        // Switches only the contents object, so the popup's own object keeps its active state.
        if (contents is not null)
        {
            contents.gameObject.SetActive(isActive);
        }
    }

    /// <inheritdoc />
    protected override void OnFinalize()
    {
        base.OnFinalize();
        StopTweens();
    }

    /// <summary>
    /// A found group is cached; a missing one is looked up again on the next read.
    /// </summary>
    private CanvasGroup? Group => contentsGroup ??= contents?.GetComponent<CanvasGroup>();

    private IEnumerator<object?> TweenStage(IEnumerator<object?> baseStage, TransformData from, TransformData to)
    {
        while (baseStage.MoveNext())
        {
            yield return baseStage.Current;
        }

        bool done = false;
        StartTween(from, to, () => done = true);
        // When StartTween skips the animation it sets done before returning, so the stage ends
        // here without waiting a frame.
        while (!done)
        {
            yield return null;
        }
    }

    private void SetTransformParams(TransformData data)
    {
        if (contents is null || IsInitialization())
        {
            return;
        }

        contents.localScale = new Vector3(data.ScaleTo, data.ScaleTo, 1);
        contents.localPosition = new Vector3(data.positionX, data.positionY, 0);
        if (Group is { } g)
        {
            g.alpha = data.alphaTo;
        }
    }

    private void StartTween(TransformData from, TransformData to, Action? completeTween)
    {
        StopTweens();
        // The duration comes from the target pose: opening uses the shown transform's, closing the
        // hidden one's. With nothing to animate, completion is reported at once so that TweenStage
        // cannot wait forever.
        if (contents is null || to.duration <= 0 || from.SameShape(to))
        {
            completeTween?.Invoke();
            return;
        }

        var go = contents.gameObject;
        // Only the scale tween carries the completion callback; the other two run for the same
        // time.
        HashTween.ScaleTo(go, HashTween.Hash("x", to.ScaleTo, "y", to.ScaleTo, "time", to.duration, "oncomplete", (Action)(() => OnCompleteTween(completeTween))));
        HashTween.MoveTo(go, HashTween.Hash("x", to.positionX, "y", to.positionY, "islocal", true, "time", to.duration));
        alphaUpdate ??= OnUpdateAlphaTween;
        HashTween.ValueTo(go, HashTween.Hash("from", from.alphaTo, "to", to.alphaTo, "time", to.duration, "onupdate", alphaUpdate));
    }

    private void StopTweens()
    {
        if (contents is not null && contents)
        {
            HashTween.Stop(contents.gameObject);
        }
    }

    private static void OnCompleteTween(Action? completedTween) => completedTween?.Invoke();

    private void OnUpdateAlphaTween(float currentAlpha)
    {
        if (Group is { } g)
        {
            g.alpha = currentAlpha;
        }
    }
}
