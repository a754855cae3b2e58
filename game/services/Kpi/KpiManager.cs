using Engine.Core;
using Tovi.CommonScript.Core;

namespace Tovi.CommonScript.Kpi;

/// <summary>The one front through which the game reports usage: quests, the quest route, page views and the tutorial.</summary>
public sealed partial class KpiManager : Behaviour
{
    private const string TutorialLine = "kpi : チュートリアル中のためkpi無効化";
    private const int QuestModeNormal = 1;
    private const int QuestModeCustom = 3;

    private static readonly (string Prefix, string Page)[] PageNames =
    [
        ("HomeScreen", "home"),
        ("ShopScreen", "shop"),
        ("QuestSelectScreen", "quest_select"),
        ("QuestInGameScreen", "quest_play"),
        ("QuestResultScreen", "quest_result"),
        ("SongSelectionScreen", "rhythm_select"),
    ];

    /// <summary>The analytics service the events go to.</summary>
    public static IAnalyticsSink Sink { get; set; } = new RecordingAnalyticsSink();

    /// <summary>Whether the guided tutorial is the first shown screen; replaceable for tests.</summary>
    public static Func<bool> IsInDynamicTutorial { get; set; } = IsTutorial;

    /// <summary>Back to the tutorial screen's own answer (the game's reset).</summary>
    internal static void ResetTutorialQuestion() => IsInDynamicTutorial = IsTutorial;

    /// <summary>The page name of a screen name by prefix (a later match replaces an earlier one), or null.</summary>
    public static string? PageNameOf(string screenNameOrigin)
    {
        string? page = null;
        foreach (var (prefix, name) in PageNames)
        {
            if (screenNameOrigin.StartsWith(prefix, StringComparison.Ordinal))
                page = name;
        }

        return page;
    }

    /// <summary>Sends the page view of a main screen by its name; nothing for other screens, only a log line during the tutorial.</summary>
    public static void PageViewAuto(string screenNameOrigin)
    {
        var page = PageNameOf(screenNameOrigin);
        if (page is null)
            return;
        if (IsInDynamicTutorial())
        {
            Log.Info(TutorialLine);
            return;
        }

        PageView(page, "");
    }

    /// <summary>Sends "tovi_pv_" + the page name, with the song name when given.</summary>
    public static void PageView(string screenName, string parameter)
    {
        var name = "tovi_pv_" + screenName;
        Send(name, string.IsNullOrEmpty(parameter) ? [] : [KpiParameter.Of("rhythm_song_name", parameter)], string.IsNullOrEmpty(parameter) ? "None" : parameter);
    }

    /// <summary>Reports a normal or custom quest start (other modes are only logged as errors).</summary>
    public static void QuestStart<TMode>(TMode mode, string categoryId)
        where TMode : struct, Enum
    {
        var number = Convert.ToInt32(mode, System.Globalization.CultureInfo.InvariantCulture);
        if (number is not (QuestModeNormal or QuestModeCustom))
        {
            Log.Error(mode.ToString());
            return;
        }

        var category = CategoryValue(categoryId);
        Send(number == QuestModeNormal ? "tovi_quest_start_normal" : "tovi_quest_start_custom", [KpiParameter.Of("quest_category", category)], category);
    }

    /// <summary>Reports one answered question (not during the tutorial).</summary>
    public static void QuestAnswer(string categoryId, bool isRetake)
    {
        if (IsInDynamicTutorial())
        {
            Log.Info(TutorialLine);
            return;
        }

        var category = CategoryValue(categoryId);
        Send("tovi_quest_answer", [KpiParameter.Of("quest_category", category)], category);
    }

    /// <summary>Reports the quest's answer time in milliseconds, as text and as an integer.</summary>
    public static void QuestTime(int timeMilliSeconds)
    {
        var text = timeMilliSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Send("tovi_quest_time_ms", [KpiParameter.Of("quest_time_ms", text), KpiParameter.Of("quest_time_ms_average", (long)timeMilliSeconds)], text);
    }

    /// <summary>Reports a use of a quest-selection function.</summary>
    public static void QuestFunc(string func) => Send("tovi_quest_func", [KpiParameter.Of("quest_func", func)], func);

    /// <summary>Reports the start of the guided tutorial.</summary>
    public static void TutorialStart() => Send("tovi_tutorial_start", [], "None");

    /// <summary>Reports the end of the guided tutorial.</summary>
    public static void TutorialEnd() => Send("tovi_tutorial_end", [], "None");

    private static string CategoryValue(string categoryId)
    {
        switch (categoryId)
        {
            case "EC01":
                return "word";
            case "EC02":
                return "grammar";
            default:
                Log.Error(categoryId);
                return "undefined";
        }
    }

    private static void Send(string name, KpiParameter[] parameters, string logValue)
    {
        Sink.Send(name, parameters);
        Log.Info("kpi : " + name + " : " + logValue);
    }

    private static bool IsTutorial()
    {
        var list = ScreenManager.Instance?.ShowingScreenList;
        return list is { Count: > 0 } && list[0] is { } first && first
            && first.gameObject.name.StartsWith(GlobalVariables.DynamicTutorialScreenName, StringComparison.Ordinal);
    }
}
