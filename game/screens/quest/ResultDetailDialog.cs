using System.Numerics;
using Engine.Core;
using Engine.Tween;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens.QuestResult;

/// <summary>The answer list: every question as first answered, with its time and proficiency marks, and the perfect effect when all were excellent.</summary>
public sealed class ResultDetailDialog : CommonDialogBase
{
    public const string CloseButtonName = "NextButton";
    public const string NoDetailLog = "の詳細データがありません";

    public Text? titleText;
    public RectTransform? lessonContent;
    public RectTransform? perfect;
    public ResultDetailContent? questDetailContent;
    public CommonButtonType1? closeButton;

    private DisplayOptions? _displayOptions;
    private List<ResultDetailContent> _contents = [];

    /// <summary>The rows, in order.</summary>
    public IReadOnlyList<ResultDetailContent> Contents => _contents;

    /// <summary>True once the perfect effect has started.</summary>
    public bool PerfectPlayed { get; private set; }

    /// <summary>Every first answer was excellent (an empty list too).</summary>
    public static bool IsPerfect(IEnumerable<QuestInGameScreen.AnsweredResult> answers) => answers.All(a => a.Eval == QuestInGameScreen.TimeEval.Excellent);

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        _displayOptions = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        _displayOptions.DoBefore?.Invoke();
        gameObject.SetActive(true);
        InitContent();
        closeButton?.SetInteractability(false, 1);
        DialogAnimation.Open(transform, dialogBackgroundCanvasGroup, () =>
        {
            closeButton?.SetInteractability(true, 1);
            ShowPerfectEffect();
        });
    }

    /// <summary>One row per first answer, with its question record or, when there is none, a sample one.</summary>
    public void InitContent()
    {
        var o = _displayOptions ?? new DisplayOptions();
        SetText(titleText, o.Title);
        _contents = [];
        if (!questDetailContent || !lessonContent)
            return;
        foreach (var answer in o.AnsweredResults)
        {
            var row = Instantiate(questDetailContent!.gameObject, lessonContent!, false).GetComponent<ResultDetailContent>()!;
            row.gameObject.SetActive(true);
            var detail = o.QuestionDetails.FirstOrDefault(d => d.mstQuestLessonId == answer.LessonId);
            if (detail is null)
            {
                Log.Error(answer.LessonId + NoDetailLog);
                detail = QuestSelectScreen.QuestionDetail.CreateTemp(1, answer.LessonId);
            }

            row.SetData(answer, detail, o.CalledFromScreen);
            _contents.Add(row);
        }
    }

    /// <summary>When every first answer was excellent, the perfect mark grows in and springs.</summary>
    public void ShowPerfectEffect()
    {
        if (!perfect || !IsPerfect((_displayOptions ?? new DisplayOptions()).AnsweredResults))
            return;
        PerfectPlayed = true;
        var p = perfect!;
        p.gameObject.SetActive(true);
        p.localScale = Vector3.Zero;
        var s = Tweens.Sequence();
        s.Append(p.TweenScale(new Vector3(1.2f, 1.2f, 0), 0.5f).SetEase(Ease.OutCubic));
        s.Append(p.TweenScale(new Vector3(0.8f, 0.8f, 0), 1.0f).SetEase(Ease.OutElastic));
        s.SetLink(p.gameObject);
    }

    /// <inheritdoc />
    public override void Hide() => Destroy(gameObject);

    public void OnSharedButtonPress(string buttonName)
    {
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        if (buttonName == CloseButtonName)
            gameObject.BroadcastMessage("DisableInput", 1, SendMessageOptions.DontRequireReceiver);
    }

    public void OnSharedButtonPressed(string buttonName)
    {
        if (buttonName == CloseButtonName)
            OnClose();
    }

    /// <summary>Runs the close action at once and the after action when the closing animation has ended.</summary>
    public void OnClose()
    {
        _displayOptions?.DoAtTheTime?.Invoke();
        DialogAnimation.Close(transform, dialogBackgroundCanvasGroup, () =>
        {
            _displayOptions?.DoAfter?.Invoke();
            Hide();
        });
    }

    /// <summary>What the list shows and does.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        public Action? DoBefore = () => SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        public Action? DoAtTheTime = () => SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
        public Action? DoAfter;
        public string Title = "";
        public List<QuestInGameScreen.AnsweredResult> AnsweredResults = [];
        public IReadOnlyList<QuestSelectScreen.QuestionDetail> QuestionDetails = [];
    }
}
