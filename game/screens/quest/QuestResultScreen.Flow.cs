using System.Collections;
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Kpi;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.CommonScript.Utils;

namespace Tovi.Screens.QuestResult;

public sealed partial class QuestResultScreen
{
    /// <summary>The tutorial's line on the guided tutorial's end of the quest.</summary>
    public const string TutorialEndLog = "動的チュートリアルのクエスト側終了";

    private DisplayOptions? _displayOptions;
    private QuestSelectScreen.Curriculum? _curriculumData;
    private List<QuestSelectScreen.QuestionDetail> _questionDetails = [];
    private UpdateData? _updateData;
    private QuestResultUpdateResponseData? _questResultUpdateResponseData;
    private QuestCustomResultUpdateResponseData? _questCustomResultUpdateResponseData;
    private bool _isWaitingNextScreen;

    /// <summary>The result screen that loaded last.</summary>
    public static QuestResultScreen? Instance { get; internal set; }

    /// <summary>The options received (the sample's own when opened without).</summary>
    public DisplayOptions? Options => _displayOptions;

    /// <summary>The summary shown; null until the result has been applied.</summary>
    public UpdateData? Summary => _updateData;

    /// <summary>The questions with their proficiency after this quest.</summary>
    public IReadOnlyList<QuestSelectScreen.QuestionDetail> QuestionDetails => _questionDetails;

    /// <summary>The screen is filled and its sequence has started.</summary>
    public bool Loaded { get; private set; }

    /// <summary>A move to another screen has begun.</summary>
    public bool IsWaitingNextScreen => _isWaitingNextScreen;

    /// <inheritdoc />
    public override IEnumerator OnConnect(DisplayOptionBase? option)
    {
        Instance = this;
        _displayOptions = option as DisplayOptions;
        if (_displayOptions is null)
        {
            Log.Warning("dummy mock mode");
            InitResultTempData();
        }
        else if (_displayOptions.QuestMode == QuestInGameScreen.QuestMode.Tutorial)
        {
            InitResultTutorial();
        }
        else
        {
            var ok = false;
            yield return FirstConnectToAPI(r => ok = r);
            if (!ok)
                yield break;
            InitResultData();
        }

        yield return null;
        InitComponent();
        StartAnimationChain01();
        Loaded = true;
        _displayOptions?.ReleaseScreenAction?.Invoke();
    }

    /// <inheritdoc />
    public override void OnShow() => OnShowBase(null, false);

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
        base.OnDestroy();
    }

    /// <summary>The clear time sent: seconds times 1000 in single precision, rounded half to even.</summary>
    public static int ClearTimeMilliseconds(float totalTime) => (int)MathF.Round(totalTime * 1000f, MidpointRounding.ToEven);

    /// <summary>Posts the result (normal or custom) and lifts the cover; <paramref name="done"/> gets whether a usable answer came.</summary>
    public IEnumerator FirstConnectToAPI(Action<bool> done)
    {
        var o = _displayOptions!;
        if (o.LoadingScreenDisplayOptions is { } cover)
            cover.OnTransitionFinished = () => ScreenManager.Instance?.DestroyLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen);
        var clearTime = ClearTimeMilliseconds(o.TotalTime);
        KpiManager.QuestTime(clearTime);
        var ok = false;
        if (o.QuestMode == QuestInGameScreen.QuestMode.Normal)
        {
            var call = new QuestResultUpdate();
            call.Request = new QuestResultUpdateRequest
            {
                common = VersionInfo.CommonRequest,
                mst_quest_curriculum_id = o.CurriculumData?.mstQuestCurriculumId ?? "",
                questions = o.UpdateRequestQuestions,
                score = o.Score,
                score_rank = (int)o.ScoreRank,
                clear_time = clearTime,
            };
            yield return SendQuestResult(call);
            ok = _questResultUpdateResponseData is not null;
        }
        else if (o.QuestMode == QuestInGameScreen.QuestMode.Custom)
        {
            var call = new QuestCustomResultUpdate();
            call.Request = new QuestCustomResultUpdateRequest
            {
                common = VersionInfo.CommonRequest,
                mst_quest_curriculum_id = o.CurriculumData?.mstQuestCurriculumId ?? "",
                questions = o.UpdateRequestCustomQuestions,
                score = o.Score,
                score_rank = (int)o.ScoreRank,
            };
            yield return SendQuestCustomResult(call);
            ok = _questCustomResultUpdateResponseData is not null;
        }

        if (!ok)
        {
            Log.Error("<QuestResultScreen>The result was not recorded");
            ErrorManager.Instance?.ShowCommonError(ErrorManager.CommonError.DisconnectedFromServer);
        }

        o.ReleaseScreenAction?.Invoke();
        o.ReleaseScreenAction = null;
        done(ok);
    }

    /// <summary>Sends a normal quest's result; keeps the data only when every part the screen reads is there.</summary>
    public IEnumerator SendQuestResult(QuestResultUpdate questResultUpdate)
    {
        yield return questResultUpdate.Connect(3);
        if (questResultUpdate.ResponseStatus?.Status == ApiManager.Status.Ok && questResultUpdate.Response?.data is
            { question_rewards: not null, characters: not null, pets: not null, detail_data: not null } data)
            _questResultUpdateResponseData = data;
    }

    /// <summary>Sends a custom quest's result; keeps the data only when every part the screen reads is there.</summary>
    public IEnumerator SendQuestCustomResult(QuestCustomResultUpdate questCustomResultUpdate)
    {
        yield return questCustomResultUpdate.Connect(3);
        if (questCustomResultUpdate.ResponseStatus?.Status == ApiManager.Status.Ok && questCustomResultUpdate.Response?.data is
            { question_rewards: not null, characters: not null, pets: not null, detail_data: not null } data)
            _questCustomResultUpdateResponseData = data;
    }

    /// <summary>Builds the summary from the answer and applies what the server granted to the mirror and the quest-info cache.</summary>
    public void InitResultData()
    {
        var o = _displayOptions!;
        _curriculumData = o.CurriculumData;
        var id = _curriculumData?.mstQuestCurriculumId ?? "";
        if (_questResultUpdateResponseData is { } normal)
        {
            _questionDetails = [.. normal.detail_data!.Select(QuestSelectScreen.QuestionDetail.ConversionFromApi)];
            _updateData = UpdateData.ConvertFromApi(normal);
            QuestDeviceInfo.UpdateQuestInfoCache(id, normal);
        }
        else if (_questCustomResultUpdateResponseData is { } custom)
        {
            _questionDetails = [.. custom.detail_data!.Select(QuestSelectScreen.QuestionDetail.ConversionFromApi)];
            _updateData = UpdateData.ConvertFromApi(custom);
            QuestDeviceInfo.UpdateQuestInfoCache(id, custom);
        }

        if (_updateData is null || DataManager.Instance?.PlayerInfo is not { } player)
            return;
        if (player.DefinitionUser is { } user)
        {
            user.coin += _updateData.acquiredCoin;
            user.rank = _updateData.playerLevelAfter;
        }

        foreach (var reward in _updateData.questionRewards.Concat(_updateData.bonusRewards))
            MiscUtils.AddItem(reward.mstItemId, reward.itemNumber);
        player.StartCoroutine(player.LoadDefinitionCharacterArray());
        player.StartCoroutine(player.LoadDefinitionPetArray());
    }

    /// <summary>The tutorial quest: its real answers with the sample summary; nothing is sent or changed.</summary>
    public void InitResultTutorial()
    {
        _questionDetails = [QuestSelectScreen.QuestionDetail.CreateTemp(1, "EC01CU001L001")];
        _curriculumData = _displayOptions?.CurriculumData;
        _updateData = UpdateData.CreateTemp();
    }

    /// <summary>The built-in sample: two answers, a sample curriculum and summary; nothing is sent.</summary>
    public void InitResultTempData()
    {
        Log.Info("Show Dummy Data");
        var word = new QuestInGameScreen.AnsweredResult(0, "E01", "EC01CU001L001", "F02", true, 1.2f, 0) { QuestionText = "りんご", AnswerText = "apple", selectedAnswer = "apple" };
        var grammar = new QuestInGameScreen.AnsweredResult(1, "E02", "EC01CU001L001", "F04", true, 4.0f, 0)
        {
            QuestionText = "I $% to school.",
            TranslationText = "わたしは がっこうに いきます。",
            AnswerText = "I go to school.",
            selectedAnswer = "go",
        };
        _displayOptions = new DisplayOptions { QuestMode = QuestInGameScreen.QuestMode.Mock, AnswerDatas = [word, grammar], CurriculumData = QuestSelectScreen.Curriculum.CreateTemp(1, "EC01") };
        _curriculumData = _displayOptions.CurriculumData;
        _questionDetails = [QuestSelectScreen.QuestionDetail.CreateTemp(1, "EC01CU001L001"), QuestSelectScreen.QuestionDetail.CreateTemp(2, "EC01CU001L001")];
        _updateData = UpdateData.CreateTemp();
    }
}
