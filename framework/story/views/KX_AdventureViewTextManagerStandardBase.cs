/*
 * Runs a text window by handing its text to a character feed and playing its open and close
 * animation as a named tween. Show and Hide both return Transition, which starts the tween and
 * then waits frame by frame until OnEndTween clears tweenName. Tween updates go through the
 * virtual SetTweenValue, so a subclass can swap scaling for another effect, as the overlay window
 * does with opacity. Pause and Resume reach both the feed and the running tween.
 */
using System.Collections;
using System.Numerics;
using Engine.Tween;
using Engine.UI;

namespace KX.Adventure;

/// <summary>A text window that types with a character feed and opens and closes by scaling its area.</summary>
public abstract class KX_AdventureViewTextManagerStandardBase : KX_AdventureViewTextManager
{
    private RectTransform? areaRectTransform;
    private KX_AdventureCharacterFeed? autoText;
    private bool visible;
    /// <summary>
    /// Non-null only while an animation runs; it is also the signal Transition waits on.
    /// </summary>
    private string? tweenName;
    /// <summary>
    /// The state the current transition ends in; visible takes it only at the end, so Visible still
    /// gives the old state meanwhile.
    /// </summary>
    private bool tweenedVisible;
    private readonly Action<float> onUpdateTween;
    private readonly Action onEndTween;

    /// <summary>Makes the window's cached callbacks.</summary>
    protected KX_AdventureViewTextManagerStandardBase()
    {
        onUpdateTween = OnUpdateTween;
        onEndTween = OnEndTween;
    }

    /// <summary>The window's rectangle; the animation runs on its object.</summary>
    public RectTransform? AreaRectTransform
    {
        get => areaRectTransform;
        set => areaRectTransform = value;
    }

    /// <summary>The typewriter.</summary>
    public KX_AdventureCharacterFeed? AutoText
    {
        get => autoText;
        set => autoText = value;
    }

    /// <summary>Whether an open/close animation runs.</summary>
    public bool IsTweening => tweenName is not null;

    /// <inheritdoc />
    public override bool Visible
    {
        get => visible;
        set
        {
            visible = value;
            tweenedVisible = value;
            SetTweenValue(value ? 1f : 0f);
        }
    }

    /// <inheritdoc />
    public override void SetText(string text)
    {
        if (autoText)
        {
            autoText!.SetText(text ?? string.Empty);
            autoText.StartCharacterFeed();
        }
    }

    /// <inheritdoc />
    public override bool ShowAllText() => autoText && autoText!.ShowAllText();

    /// <inheritdoc />
    public override void ClearText()
    {
        if (autoText)
        {
            // The feed is not started here, so with the plain feed clearing raises no
            // FeedFinished, whereas SetText with an empty string does.
            autoText!.SetText(string.Empty);
        }
    }

    /// <inheritdoc />
    public override IEnumerator Show(float time) => Transition(true, time);

    /// <inheritdoc />
    public override IEnumerator Hide(float time) => Transition(false, time);

    /// <inheritdoc />
    public override void Pause()
    {
        if (autoText)
        {
            autoText!.Pause();
        }

        ForTweenKind(HashTween.Pause);
    }

    /// <inheritdoc />
    public override void Resume()
    {
        if (autoText)
        {
            autoText!.Resume();
        }

        ForTweenKind(HashTween.Resume);
    }

    /// <summary>Applies an animation value from 0 (closed) to 1 (open).</summary>
    protected virtual void SetTweenValue(float value)
    {
        if (areaRectTransform)
        {
            var scale = areaRectTransform!.localScale;
            // Z is carried over, so a scale of (1, 1, 2) at value 0.5 becomes (0.5, 0.5, 2).
            areaRectTransform.localScale = new Vector3(value, value, scale.Z);
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (areaRectTransform)
        {
            HashTween.Stop(areaRectTransform!.gameObject);
        }
    }

    /// <summary>
    /// As an iterator it does nothing until first stepped.
    /// </summary>
    private IEnumerator Transition(bool open, float time)
    {
        tweenedVisible = open;
        var target = areaRectTransform ? areaRectTransform!.gameObject : gameObject;
        if (tweenName is not null)
        {
            HashTween.StopByName(target, tweenName);
            tweenName = null;
        }

        if (time <= 0f)
        {
            // Zero or negative time skips the tween and applies the end value in this same step.
            Visible = tweenedVisible;
            yield break;
        }

        var name = Guid.NewGuid().ToString("D");
        // Set before the tween starts, so a completion raised inside ValueTo would still end the
        // wait below.
        tweenName = name;
        HashTween.ValueTo(target, HashTween.Hash(
            "name", name,
            "from", open ? 0f : 1f,
            "to", open ? 1f : 0f,
            "time", time,
            "onupdate", onUpdateTween,
            "oncomplete", onEndTween));
        while (tweenName is not null)
        {
            yield return null;
        }
    }

    private void OnUpdateTween(float value) => SetTweenValue(value);

    private void OnEndTween()
    {
        // Clearing the name releases the waiting Transition; setting Visible then snaps the window
        // to exactly 0 or 1.
        tweenName = null;
        Visible = tweenedVisible;
    }

    private void ForTweenKind(Action<Engine.Core.SceneObject, string> action)
    {
        if (tweenName is null || !areaRectTransform)
        {
            return;
        }

        var target = areaRectTransform!.gameObject;
        // The pause and resume calls take a tween kind, so the name is first looked up; no match
        // means nothing to do.
        if (HashTween.KindOf(target, tweenName) is { } kind)
        {
            action(target, kind);
        }
    }
}
