/*
 * Checks which analytics events KpiManager sends, with what parameters and log lines, by swapping
 * its static sink for one that records. KpiManager keeps its sink, tutorial check and quest route
 * in static state, so the constructor sets all three to a known start and Dispose puts back the
 * sink and the check. Most tests make one or more calls and then compare the recorded events with
 * the log. The last ones run the built-in test routines, which fire a whole series of events in
 * one call.
 */
using Tovi.CommonScript.Kpi;

namespace Game.Tests.Services;

public sealed class KpiManagerTests : IDisposable
{
    private readonly RecordingAnalyticsSink sink = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this and the next field hold the
    /// values from before the test's own are put in.
    /// </summary>
    private readonly IAnalyticsSink oldSink = KpiManager.Sink;
    private readonly Func<bool> oldTutorial = KpiManager.IsInDynamicTutorial;
    private readonly LogRecorder log = new();

    public KpiManagerTests()
    {
        KpiManager.Sink = sink;
        KpiManager.IsInDynamicTutorial = () => false;
        // Empties the static route, which would otherwise carry over the steps added by an earlier
        // test.
        KpiManager.QuestRouteInit();
    }

    /// <summary>
    /// KpiManager cannot know this private type, so QuestStart has to work from the value's name or
    /// number. Keep both unchanged: Normal and Custom lead to an event, while Forgotten leads to a
    /// log line alone.
    /// </summary>
    private enum Mode
    {
        Mock = 0,
        Normal = 1,
        Forgotten = 2,
        Custom = 3,
        Tutorial = 4,
    }

    public void Dispose()
    {
        KpiManager.Sink = oldSink;
        KpiManager.IsInDynamicTutorial = oldTutorial;
        log.Dispose();
    }

    /// <summary>
    /// The start of the name decides, with case taken into account: "HomeScreen_kpw" counts as
    /// home, "homeScreen" does not. A screen without a match sends nothing.
    /// </summary>
    [Theory]
    [InlineData("HomeScreen", "tovi_pv_home")]
    [InlineData("HomeScreen_kpw", "tovi_pv_home")]
    [InlineData("ShopScreen", "tovi_pv_shop")]
    [InlineData("QuestSelectScreen", "tovi_pv_quest_select")]
    [InlineData("QuestInGameScreen", "tovi_pv_quest_play")]
    [InlineData("QuestResultScreen", "tovi_pv_quest_result")]
    [InlineData("SongSelectionScreen", "tovi_pv_rhythm_select")]
    [InlineData("TitleScreen", null)]
    [InlineData("homeScreen", null)]
    public void Screens_send_their_page_view_by_prefix(string screen, string? eventName)
    {
        KpiManager.PageViewAuto(screen);
        Assert.Equal(eventName is null ? [] : [eventName], sink.Events.Select(e => e.Name));
        Assert.All(sink.Events, e => Assert.Empty(e.Parameters));
    }

    [Fact]
    public void During_the_guided_tutorial_page_views_and_answers_only_log()
    {
        // The automatic page view and the answer are held back with one log line each, hence the
        // count of 2. The direct PageView ignores the check and still goes out, and its empty song
        // name is logged as None.
        KpiManager.IsInDynamicTutorial = () => true;
        KpiManager.PageViewAuto("QuestSelectScreen");
        KpiManager.QuestAnswer("EC01", false);
        KpiManager.PageView("rhythm_play", "");

        Assert.Equal(["tovi_pv_rhythm_play"], sink.Events.Select(e => e.Name));
        Assert.Equal(2, log.Count("kpi : チュートリアル中のためkpi無効化"));
        Assert.True(log.Has("kpi : tovi_pv_rhythm_play : None"));
    }

    /// <summary>
    /// Numeric values are written with a leading #, so QuestTime(1234) is seen to send its time
    /// twice, once as text and once as a number. An unknown category such as EC03 still sends its
    /// event, as "undefined". Routes are cut to 100 characters: 101 lose one, 100 stay whole.
    /// </summary>
    public static TheoryData<Action, string?, string, string> Events => new()
    {
        // call, event sent (null for none), parameters as name=value, a log line
        { () => KpiManager.QuestStart(Mode.Normal, "EC01"), "tovi_quest_start_normal", "quest_category=word", "kpi : tovi_quest_start_normal : word" },
        { () => KpiManager.QuestStart(Mode.Custom, "EC02"), "tovi_quest_start_custom", "quest_category=grammar", "kpi : tovi_quest_start_custom : grammar" },
        { () => KpiManager.QuestStart(Mode.Normal, "EC03"), "tovi_quest_start_normal", "quest_category=undefined", "EC03" },
        { () => KpiManager.QuestStart(Mode.Forgotten, "EC01"), null, "", "Forgotten" },
        { () => KpiManager.QuestAnswer("EC02", true), "tovi_quest_answer", "quest_category=grammar", "kpi : tovi_quest_answer : grammar" },
        { () => KpiManager.QuestTime(1234), "tovi_quest_time_ms", "quest_time_ms=1234 quest_time_ms_average=#1234", "kpi : tovi_quest_time_ms : 1234" },
        { () => KpiManager.QuestFunc("mydata"), "tovi_quest_func", "quest_func=mydata", "kpi : tovi_quest_func : mydata" },
        { () => KpiManager.PageView("rhythm_result", "Song A"), "tovi_pv_rhythm_result", "rhythm_song_name=Song A", "kpi : tovi_pv_rhythm_result : Song A" },
        { () => KpiManager.TutorialStart(), "tovi_tutorial_start", "", "kpi : tovi_tutorial_start : None" },
        { () => KpiManager.TutorialEnd(), "tovi_tutorial_end", "", "kpi : tovi_tutorial_end : None" },
        { () => KpiManager.QuestRoute(new string('w', 101)), "tovi_quest_route", "quest_route=" + new string('w', 100), "kpi : tovi_quest_route : " },
        { () => KpiManager.QuestRoute(new string('g', 100)), "tovi_quest_route", "quest_route=" + new string('g', 100), "kpi : tovi_quest_route : " },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_call_sends_its_event_with_its_parameters_and_log_line(Action call, string? name, string parameters, string line)
    {
        call();

        if (name is null)
        {
            Assert.Empty(sink.Events);
        }
        else
        {
            // Exactly one event may be sent, so a call that also fired a second one fails here.
            var e = Assert.Single(sink.Events);
            Assert.Equal(name, e.Name);
            Assert.Equal(parameters, string.Join(' ', e.Parameters.Select(p => p.Name + "=" + (p.Number is { } n ? "#" + n : p.Text))));
        }

        Assert.True(log.Has(line), line);
    }

    /// <summary>
    /// A stage step adds a letter for its category and the number padded to three digits: EC01 with
    /// 5 gives w005, while 1234 keeps its four digits. An unknown category adds nothing at all. The
    /// custom start pads to two digits, as in cs05.
    /// </summary>
    public static TheoryData<Action[], string> Routes => new()
    {
        { [() => KpiManager.QuestRouteAddSelectStage("EC01", 5)], "w005" },
        { [() => KpiManager.QuestRouteAddSelectStage("EC02", 12)], "g012" },
        { [() => KpiManager.QuestRouteAddSelectStage("EC09", 1)], "" },
        { [() => KpiManager.QuestRouteAddCustomStart(5)], "cs05" },
        { [KpiManager.QuestRouteAddMyData, KpiManager.QuestRouteAddDetail, KpiManager.QuestRouteAddWeblio, KpiManager.QuestRouteAddStart], "mdes" },
        { [() => KpiManager.QuestRouteAddSelectStage("EC01", 1234), KpiManager.QuestRouteAddStart], "w1234s" },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void Route_steps_append_their_tokens(Action[] steps, string route)
    {
        foreach (var step in steps)
            step();
        Assert.Equal(route, KpiManager.RouteString);
    }

    /// <summary>
    /// Sending does not empty the route, so the second start adds its s to the first one: w001s
    /// becomes w001ss. A new route needs QuestRouteInit.
    /// </summary>
    [Fact]
    public void Sending_the_route_keeps_it_so_a_second_start_sends_it_again()
    {
        KpiManager.QuestRouteAddSelectStage("EC01", 1);
        KpiManager.QuestRouteAddStart();
        KpiManager.QuestRouteSend();
        KpiManager.QuestRouteAddStart();
        KpiManager.QuestRouteSend();

        Assert.Equal(["w001s", "w001ss"], sink.Events.Select(e => e.Parameters[0].Text));
        Assert.True(log.Has("kpi : tovi_quest_route_progress : w001ss"));
    }

    [Fact]
    public void The_event_test_fires_every_game_event_in_order_and_cuts_the_long_route()
    {
        KpiManager.DebugEventTestAll();

        var events = sink.Events;
        // The order matters, since the checks below find events by position: 0 to 3 starts, 4 and
        // 5 answers, 6 the time, 7 to 9 routes, 10 to 17 these eight pages, 18 to 20 functions,
        // then the tutorial pair.
        string[] pages = ["home", "shop", "quest_select", "quest_play", "quest_result", "rhythm_select", "rhythm_play", "rhythm_result"];
        Assert.Equal(
            [
                "tovi_quest_start_normal", "tovi_quest_start_normal", "tovi_quest_start_custom", "tovi_quest_start_custom",
                "tovi_quest_answer", "tovi_quest_answer", "tovi_quest_time_ms", "tovi_quest_route", "tovi_quest_route", "tovi_quest_route",
                .. pages.Select(p => "tovi_pv_" + p), "tovi_quest_func", "tovi_quest_func", "tovi_quest_func", "tovi_tutorial_start", "tovi_tutorial_end",
            ],
            events.Select(e => e.Name));
        Assert.Equal(["word", "grammar", "word", "grammar", "word", "grammar"], events.Take(6).Select(e => e.Parameters[0].Text));
        // The value is random, so its range is checked; it is the second parameter, the one sent
        // as a number.
        Assert.InRange(events[6].Parameters[1].Number!.Value, 10000, 19999);
        // Nine times ten characters plus a last ten make exactly 100, the route limit, so the cut
        // falls right behind "stop".
        string hundred = string.Concat(Enumerable.Repeat("test567890", 9)) + "test56stop";
        Assert.Matches("^w[1-9]s$", events[7].Parameters[0].Text);
        Assert.Equal([hundred, hundred], events.Skip(8).Take(2).Select(e => e.Parameters[0].Text));
        Assert.All(events.Skip(10).Take(pages.Length), e => Assert.Empty(e.Parameters));
        Assert.Equal(["mydata", "detail", "weblio"], events.Skip(18).Take(3).Select(e => e.Parameters[0].Text));
        // Holds for the whole run: a line from any other part of the engine would fail the test
        // too.
        Assert.DoesNotContain(log.Lines, l => !l.StartsWith("kpi : ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_service_test_logs_every_parameter_kind_with_one_random_number()
    {
        KpiManager.PeloraAnalyticsLogEventTest();

        // ToDictionary throws on a repeated name, so each event may occur once; the order is
        // checked on the sink's own list below.
        var events = sink.Events.ToDictionary(e => e.Name, e => e.Parameters);
        Assert.Equal(
            ["custom_progress_event", "custom_progress_event2", "custom_progress_event_Android", "custom_progress_event_cd", "custom_progress_event_rand", "custom_progress_event_time", "level_up"],
            sink.Events.Select(e => e.Name));
        Assert.Equal(KpiParameter.Of("percent", 0.4), Assert.Single(events["custom_progress_event"]));
        Assert.Equal(KpiParameter.Of("percent_int", 4L), Assert.Single(events["custom_progress_event2"]));
        Assert.Equal(KpiParameter.Of("param", "val"), Assert.Single(events["custom_progress_event_Android"]));
        Assert.Equal(KpiParameter.Of("os", "Android"), Assert.Single(events["custom_progress_event_cd"]));
        // Random from 0 to 9, and kept because level_up must carry the same number: it is drawn
        // once per run, not once per event.
        long r = Assert.Single(events["custom_progress_event_rand"]).Number!.Value;
        Assert.InRange(r, 0, 9);
        Assert.Matches(@"^\d\d/\d\d_\d\d:\d\d:\d\d$", Assert.Single(events["custom_progress_event_time"]).Text);
        Assert.Equal(
            [KpiParameter.Of("level", 5L), KpiParameter.Of("character", "mrspoon"), KpiParameter.Of("hit_accuracy", 3.14), KpiParameter.Of("test_param_random_int", r)],
            events["level_up"]);
    }

    [Fact]
    public void The_attribution_test_tracks_its_four_letter_token_with_the_time_and_only_logs()
    {
        // The list of tracked tokens is static, so it is emptied first; otherwise entries from
        // earlier calls would break the single-entry check.
        AttributionTracker.Reset();

        KpiManager.RavothTest();

        var tracked = Assert.Single(AttributionTracker.Tracked);
        Assert.Matches("^[a-z0-9]{4}$", tracked.Token);
        var time = Assert.Single(tracked.CallbackParameters);
        Assert.Equal("time", time.Key);
        Assert.Matches(@"^\d\d/\d\d_\d\d:\d\d:\d\d$", time.Value);
        Assert.Empty(sink.Events);
        // The expected line is built from the token and time just recorded, as both change from
        // run to run. The exact list also fixes the order, tracker first, and rules out further
        // lines.
        Assert.Equal(["attribution : " + tracked.Token + " : time=" + time.Value, "RavothTest"], log.Lines);
    }
}
