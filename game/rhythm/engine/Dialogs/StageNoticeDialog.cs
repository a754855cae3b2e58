using Engine.Core;
using Engine.UI;
using KX.UI.ButtonUI;
using Tovi.Sound;

namespace Tovi.InGame;

/// <summary>
/// The stage's way out of a failure (a result that was not sent, a failed main task, an asset that did not load):
/// it says what happened and asks whether to try again or go back to the song list.
/// </summary>
public sealed class StageNoticeDialog : DialogBase
{
    public Text? _headerText;
    public Text? _bodyText;
    public Text? _retryLabel;
    public KX_Button? _retryButton;
    public KX_Button? _backButton;

    private Action<StageNoticeAnswer>? _onAnswer;
    private bool _bound;

    /// <summary>The notice shown last.</summary>
    public StageNoticeKind Kind { get; private set; }

    /// <summary>True from <see cref="Open"/> until it is answered.</summary>
    public bool IsOpened => _onAnswer is not null;

    /// <summary>Opens the notice; <paramref name="onAnswer"/> runs once, after the dialog has closed.</summary>
    public void Open(StageNoticeKind kind, Action<StageNoticeAnswer> onAnswer)
    {
        Bind();
        Kind = kind;
        var (header, body, retry) = StageNoticeTexts.Of(kind);
        if (_headerText)
            _headerText!.text = header;
        if (_bodyText)
            _bodyText!.text = body;
        if (_retryLabel)
            _retryLabel!.text = retry;
        _retryButton?.gameObject.SetActive(retry.Length > 0);
        _onAnswer = onAnswer;
        transform.SetAsLastSibling();
        Show(null, null);
    }

    /// <summary>Opens the notice and completes with the answer; a cancellation closes it and cancels the task.</summary>
    public Task<StageNoticeAnswer> Ask(StageNoticeKind kind, CancellationToken cancellationToken = default)
    {
        var answer = new TaskCompletionSource<StageNoticeAnswer>();
        var registration = cancellationToken.Register(() =>
        {
            if (answer.TrySetCanceled(cancellationToken) && this && IsOpened)
            {
                _onAnswer = null;
                Hide();
            }
        });
        Open(kind, a =>
        {
            registration.Dispose();
            answer.TrySetResult(a);
        });
        return answer.Task;
    }

    /// <summary>Answers as if the button was tapped (the buttons call this).</summary>
    public void Answer(StageNoticeAnswer answer)
    {
        if (_onAnswer is not { } done)
            return;
        _onAnswer = null;
        PlaySe(answer == StageNoticeAnswer.Retry ? SEData.CueType.se_sys_001 : SEData.CueType.se_sys_004);
        HideThen(() => done(answer));
    }

    protected override void Start() => Bind();

    private void Bind()
    {
        if (_bound)
            return;
        _bound = true;
        _retryButton?.onClick.AddListener(() => Answer(StageNoticeAnswer.Retry));
        _backButton?.onClick.AddListener(() => Answer(StageNoticeAnswer.BackToSongSelection));
    }
}
