using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tween;
using Engine.UI;
using KX.UI.ButtonUI;
using R3;

namespace Tovi.RhythmInGame.Result.UI.Dialog;

/// <summary>The rank-up dialog of the result: the rank before and after the play, and OK.</summary>
public sealed class RhythmInGameResultRankUpDialog : Behaviour
{
    /// <summary>Seconds of the open and close animation.</summary>
    public const float EffectDuration = 0.2f;

    public RectTransform? _dialogPanelBackgroundRectTransform;
    public CanvasGroup? _dialogPanelBackgroundCanvasGroup;
    public Text? _rankBeforeText;
    public Text? _rankAfterText;
    public KX_Button? _onOkButton;

    private Action? _onClosed;
    private bool _closing;

    /// <summary>The clicks of the OK button.</summary>
    public Observable<Unit> OkButtonClicked => _onOkButton is { } ok ? ok.OnClickAsObservable() : Observable.Empty<Unit>();

    /// <summary>Whether the dialog is closing (or closed); further OKs do nothing then.</summary>
    public bool IsClosing => _closing;

    /// <summary>Zooms and fades the dialog in with the two ranks; <paramref name="onClosed"/> runs once it has closed.</summary>
    public void Show(int rankBefore, int rankAfter, Action? onClosed)
    {
        if (_rankBeforeText)
            _rankBeforeText!.text = rankBefore.ToString(CultureInfo.InvariantCulture);
        if (_rankAfterText)
            _rankAfterText!.text = rankAfter.ToString(CultureInfo.InvariantCulture);
        gameObject.SetActive(true);
        _closing = false;
        _onClosed = onClosed;
        var seq = Tweens.Sequence().SetLink(this);
        if (_dialogPanelBackgroundRectTransform is { } rect)
        {
            rect.localScale = new Vector3(10, 10, 10);
            seq.Join(rect.TweenScale(1f, EffectDuration));
        }

        if (_dialogPanelBackgroundCanvasGroup is { } group)
        {
            group.alpha = 0;
            seq.Join(group.TweenFade(1f, EffectDuration));
        }
    }

    /// <summary>Zooms and fades the dialog out, then calls the closed action and destroys the dialog; only the first call counts.</summary>
    public void Hide()
    {
        if (_closing || !gameObject.activeSelf)
            return;
        _closing = true;
        var seq = Tweens.Sequence().SetLink(this);
        if (_dialogPanelBackgroundRectTransform is { } rect)
            seq.Join(rect.TweenScale(10f, EffectDuration));
        if (_dialogPanelBackgroundCanvasGroup is { } group)
            seq.Join(group.TweenFade(0f, EffectDuration));
        seq.AppendInterval(0).OnComplete(() =>
        {
            var closed = _onClosed;
            _onClosed = null;
            closed?.Invoke();
            Destroy(gameObject);
        });
    }
}
