using System.Numerics;
using Engine.Core;
using Engine.Tween;
using Engine.UI;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.InGame;

/// <summary>The stage dialogs' shared panel animation: zoom from 1.5 and fade in, the reverse to close.</summary>
public class DialogBase : Behaviour
{
    /// <summary>Seconds of every open and close animation.</summary>
    public static readonly float EffectDuration = 0.2f;

    private const float ZoomScale = 1.5f;

    public RectTransform? _dialogPanelBackgroundRectTransform;
    public CanvasGroup? _dialogPanelBackgroundCanvasGroup;
    private Action? _onClosed;
    private Tween? _running;

    /// <summary>Opens with zoom and fade; <paramref name="onComplete"/> runs when the animation ends.</summary>
    public void Show(Action? onClosed, Action? onComplete) => Open(ZoomScale, EffectDuration, onClosed, onComplete);

    /// <summary>Opens with a short fade only.</summary>
    public void ShowNeutral(Action? onClosed, Action? onComplete) => Open(1f, EffectDuration * 0.1f, onClosed, onComplete);

    /// <summary>Zooms out and fades, then runs the remembered close action and hides the dialog.</summary>
    public void Hide()
    {
        TakePresses(false);
        if (Panel is not { } panel)
        {
            Finish();
            return;
        }

        _running?.Kill();
        _running = UiTweens.ScaleAndFade(panel, _dialogPanelBackgroundCanvasGroup, Vector3.One * ZoomScale, 0, EffectDuration, Finish);
    }

    /// <summary>Closes as <see cref="Hide"/> does, running <paramref name="onClosed"/> instead of the remembered action.</summary>
    protected void HideThen(Action onClosed)
    {
        _onClosed = onClosed;
        Hide();
    }

    /// <summary>Plays a stage effect when the rhythm scene's sound manager is present.</summary>
    protected static void PlaySe(SEData.CueType cue) => SoundManager.CachedInstance?.PlaySE(cue);

    private Transform? Panel => _dialogPanelBackgroundRectTransform ? _dialogPanelBackgroundRectTransform : null;

    private void Open(float fromScale, float duration, Action? onClosed, Action? onComplete)
    {
        gameObject.SetActive(true);
        _running?.Kill();
        if (_dialogPanelBackgroundCanvasGroup)
            _dialogPanelBackgroundCanvasGroup!.alpha = 0;
        if (Panel is { } panel)
        {
            panel.localScale = Vector3.One * fromScale;
            TakePresses(false);
            _running = UiTweens.ScaleAndFade(panel, _dialogPanelBackgroundCanvasGroup, Vector3.One, 1, duration, () =>
            {
                TakePresses(true);
                onComplete?.Invoke();
            });
        }
        else
        {
            onComplete?.Invoke();
        }

        _onClosed = onClosed;
    }

    // The panel's buttons take presses only while it stands open: one answer, and none to a dialog not yet shown. A press
    // meanwhile lands on the dim behind the panel.
    private void TakePresses(bool on)
    {
        if (_dialogPanelBackgroundCanvasGroup)
            _dialogPanelBackgroundCanvasGroup!.blocksRaycasts = on;
    }

    private void Finish()
    {
        _running = null;
        var closed = _onClosed;
        _onClosed = null;
        closed?.Invoke();
        gameObject.SetActive(false);
    }
}
