using System.Collections;
using Engine.Core;
using Engine.Storage;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;

namespace Tovi.CommonScript.Data;

/// <summary>
/// The device's quest selection state, kept in the preferences store, and the <c>/quest/info</c> answer prefetched
/// during the launch.
/// </summary>
public sealed partial class QuestDeviceInfo : Behaviour
{
    public const string WordCategoryId = "EC01";
    public const string GrammarCategoryId = "EC02";
    public const string SelectedCategorySaveKey = "QuestSelect.CategoryId";
    public const string SelectedWordNumberSaveKey = "QuestSelect.StageNumWord";
    public const string SelectedGrammarNumberSaveKey = "QuestSelect.StageNumGrammar";
    public const string DoneFirstQuestion = "QuestSelect.FirstQuestion";
    public const string UndefinedFirstQuestion = "QuestSelect.UndefinedFirstQuestion";
    public const string RecommendStageWord = "QuestSelect.RecommendStageWord";
    public const string RecommendStageGrammar = "QuestSelect.RecommendStageGrammar";

    private static QuestInfoResponseData? _questInfoResponseData;
    private static QuestInfo? _questInfoApi;

    /// <summary>Forgets the cached quest answers (the game's reset).</summary>
    internal static void ResetCache()
    {
        _questInfoResponseData = null;
        _questInfoApi = null;
    }
    private Action<Type, string>? onError;

    /// <summary>
    /// Empties the cache and starts the prefetch in the background; the launch goes on at once (in a development
    /// build after the switched-on quest-status call).
    /// </summary>
    public IEnumerator InitAfterTitle(Action<Type, string> onError)
    {
        this.onError = onError;
#if TOVI_DEVELOPMENT
        if (DebugStepBeforeQuestInfo() is { } debugStep)
        {
            yield return debugStep;
        }
#endif
        DeleteQuestInfoCache();
        StartCoroutine(PassivelyLoadQuestInfo());
        yield break;
    }

    /// <summary>A new player starts without a quest selection or survey answer.</summary>
    public static void InitOnInstallation()
    {
        foreach (string key in (string[])[SelectedCategorySaveKey, SelectedWordNumberSaveKey, SelectedGrammarNumberSaveKey, DoneFirstQuestion, RecommendStageWord, RecommendStageGrammar])
        {
            Prefs.DeleteKey(key);
        }

        Prefs.Save();
    }

    /// <summary>A taken-over account starts its selection afresh; its survey answer becomes unsettled.</summary>
    public static void InitOnHandover()
    {
        Prefs.DeleteKey(SelectedCategorySaveKey);
        Prefs.DeleteKey(SelectedWordNumberSaveKey);
        Prefs.DeleteKey(SelectedGrammarNumberSaveKey);
        SaveUndefinedFirstQuestion();
        Prefs.DeleteKey(RecommendStageWord);
        Prefs.DeleteKey(RecommendStageGrammar);
        Prefs.Save();
        DeleteQuestInfoCache();
    }

    public static void SaveUndefinedFirstQuestion() => SetInt(UndefinedFirstQuestion, 1);

    public static void SaveDefinedFirstQuestion() => SetInt(UndefinedFirstQuestion, 0);

    public static void SaveDoneFirstQuestion()
    {
        SetInt(DoneFirstQuestion, 1);
        SaveDefinedFirstQuestion();
    }

    public static void SaveNotDoneFirstQuestion()
    {
        SetInt(DoneFirstQuestion, 0);
        SaveDefinedFirstQuestion();
    }

    public static bool IsAlreadyDoneFirstQuestion() => Prefs.GetInt(DoneFirstQuestion, 0) == 1;

    public static bool IsUndefinedFirstQuestion() => Prefs.GetInt(UndefinedFirstQuestion, 0) == 1;

    /// <summary>Remembers the chosen category and, for the two known categories, its stage.</summary>
    public static void SaveSelectedQuest(string categoryId, int stageNum)
    {
        Prefs.SetString(SelectedCategorySaveKey, categoryId);
        if (StageKey(categoryId) is { } key)
        {
            Prefs.SetInt(key, stageNum);
        }

        Prefs.Save();
    }

    public string LoadSelectedCategoryId() => Prefs.GetString(SelectedCategorySaveKey, WordCategoryId);

    public int LoadSelectedNum(string categoryId) => StageKey(categoryId) is { } key ? Prefs.GetInt(key, -1) : -1;

    public static void SaveRecommendQuest(string categoryId, int stageNum)
    {
        if (RecommendKey(categoryId) is { } key)
        {
            SetInt(key, stageNum);
        }
    }

    public static int LoadRecommendQuest(string categoryId) => RecommendKey(categoryId) is { } key ? Prefs.GetInt(key, -1) : -1;

    public static void DeleteRecommendQuest(string categoryId)
    {
        if (RecommendKey(categoryId) is { } key)
        {
            Prefs.DeleteKey(key);
            Prefs.Save();
        }
    }

    public static QuestInfoResponseData? GetQuestInfoCache() => _questInfoResponseData;

    public static void SetQuestInfoCache(QuestInfoResponseData? questInfoCache) => _questInfoResponseData = questInfoCache;

    public static void DeleteQuestInfoCache() => _questInfoResponseData = null;

    /// <summary>True while the prefetch is in flight.</summary>
    public static bool CheckQuestInfoApiStatus() => _questInfoApi is not null;

    /// <summary>Prefetches <c>/quest/info</c>; a failure leaves the cache empty for the quest screen to load itself.</summary>
    public static IEnumerator PassivelyLoadQuestInfo()
    {
        if (_questInfoApi is not null)
        {
            yield break;
        }

        var call = new QuestInfo { BackgroundTask = true };
        call.Request.common = VersionInfo.CommonRequest;
        _questInfoApi = call;
        try
        {
            yield return call.Connect(2);
        }
        finally
        {
            // Also when the prefetch is stopped by the return to the title.
            _questInfoApi = null;
        }

        if (call.ResponseStatus?.Status == ApiManager.Status.Ok && call.Response?.data is { } data)
        {
            _questInfoResponseData = data;
            yield return null;
        }
        else
        {
            Log.Warning("quest/infoの事前読み込みに失敗しました。");
        }
    }

    private static string? StageKey(string categoryId) => categoryId switch
    {
        WordCategoryId => SelectedWordNumberSaveKey,
        GrammarCategoryId => SelectedGrammarNumberSaveKey,
        _ => null,
    };

    private static string? RecommendKey(string categoryId) => categoryId switch
    {
        WordCategoryId => RecommendStageWord,
        GrammarCategoryId => RecommendStageGrammar,
        _ => null,
    };

    private static void SetInt(string key, int value)
    {
        Prefs.SetInt(key, value);
        Prefs.Save();
    }
}
