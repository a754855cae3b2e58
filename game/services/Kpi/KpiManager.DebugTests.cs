#if TOVI_DEVELOPMENT
using System.Globalization;
using Engine.Core;

namespace Tovi.CommonScript.Kpi;

public sealed partial class KpiManager
{
    /// <summary>The attribution service's event token of the test event.</summary>
    public const string AttributionTestEventToken = "tvt1";

    /// <summary>The analytics service's standard level-up event.</summary>
    public const string LevelUpEvent = "level_up";

    /// <summary>The level-up event's standard level parameter.</summary>
    public const string LevelParameter = "level";

    /// <summary>The level-up event's standard character parameter.</summary>
    public const string CharacterParameter = "character";

    private const string DictionaryLookUp = "weblio";

    // 100 characters: nine times "test567890", then "test56stop".
    private const string HundredCharacterRoute = "test567890test567890test567890test567890test567890test567890test567890test567890test567890test56stop";

    private static readonly string[] TestPages = ["home", "shop", "quest_select", "quest_play", "quest_result", "rhythm_select", "rhythm_play", "rhythm_result"];

    /// <summary>Fires every game event once or more through the ordinary operations (a debug button's test).</summary>
    public static void DebugEventTestAll()
    {
        QuestStart(DebugQuestMode.Normal, "EC01");
        QuestStart(DebugQuestMode.Normal, "EC02");
        QuestStart(DebugQuestMode.Custom, "EC01");
        QuestStart(DebugQuestMode.Custom, "EC02");
        QuestAnswer("EC01", false);
        QuestAnswer("EC02", false);
        QuestTime(Random.Shared.Next(10000, 20000));
        QuestRoute("w" + Random.Shared.Next(1, 10).ToString(CultureInfo.InvariantCulture) + "s");
        QuestRoute(HundredCharacterRoute);
        QuestRoute(HundredCharacterRoute + "-over");
        foreach (var page in TestPages)
        {
            PageView(page, "");
        }

        QuestFunc("mydata");
        QuestFunc("detail");
        QuestFunc(DictionaryLookUp);
        TutorialStart();
        TutorialEnd();
    }

    /// <summary>Logs test events of every parameter kind straight to the analytics service (a debug button's test).</summary>
    public static void PeloraAnalyticsLogEventTest()
    {
        int r = Random.Shared.Next(0, 10);
        var platform = Application.platform.ToString();
        Sink.Send("custom_progress_event", [KpiParameter.Of("percent", 0.4)]);
        Sink.Send("custom_progress_event2", [KpiParameter.Of("percent_int", 4L)]);
        Sink.Send("custom_progress_event_" + platform, [KpiParameter.Of("param", "val")]);
        Sink.Send("custom_progress_event_cd", [KpiParameter.Of("os", platform)]);
        Sink.Send("custom_progress_event_rand", [KpiParameter.Of("random_int", (long)r)]);
        Sink.Send("custom_progress_event_time", [KpiParameter.Of("event_time", LocalTimeText())]);
        Sink.Send(LevelUpEvent,
        [
            KpiParameter.Of(LevelParameter, 5L),
            KpiParameter.Of(CharacterParameter, "mrspoon"),
            KpiParameter.Of("hit_accuracy", 3.14),
            KpiParameter.Of("test_param_random_int", (long)r),
        ]);
    }

    /// <summary>Tracks the attribution service's test event with the local time (a debug button's test).</summary>
    public static void RavothTest()
    {
        var test = new AttributionEvent(AttributionTestEventToken);
        test.AddCallbackParameter("time", LocalTimeText());
        AttributionTracker.TrackEvent(test);
        Log.Info("RavothTest");
    }

    private static string LocalTimeText() => DateTime.Now.ToString("MM/dd_HH:mm:ss", CultureInfo.InvariantCulture);

    private enum DebugQuestMode
    {
        Normal = QuestModeNormal,
        Custom = QuestModeCustom,
    }
}
#endif
