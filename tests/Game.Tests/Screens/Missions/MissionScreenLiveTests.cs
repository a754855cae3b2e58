/*
 * Runs the mission screen against a live server for a player who has finished one quest, which
 * leaves some missions achieved. Each test opens the screen with Open, presses its buttons or
 * calls its methods, and waits for the answer by running frames through the harness. Results are
 * compared on several sides: the rows, the reward dialog, the player record, the header and the
 * number of requests sent. The rows are made again after a receive, so a test must look them up
 * anew instead of keeping the old ones.
 */
using Game.Tests.Net;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens;
using Tovi.Screens.QuestResult;
using Tovi.Screens.Templates;

namespace Game.Tests.Screens.Missions;

/// <summary>The mission screen built from its template against the in-process stand-in, after one quest.</summary>
public sealed class MissionScreenLiveTests : IAsyncLifetime
{
    private readonly LiveScreenHarness h = new(MissionTemplates.BuildMission);

    /// <summary>
    /// The quest has to be played before a screen opens, because its missions depend on it. The
    /// user is read again afterwards, so the coin counts start from what the server holds after the
    /// quest.
    /// </summary>
    public async Task InitializeAsync()
    {
        await h.InitializeAsync();
        PlayOneQuest();
        h.Player.DefinitionUser = h.Ok(new UserInfo()).data!.user;
    }

    public Task DisposeAsync() => h.DisposeAsync();

    // One normal quest through its endpoint object, so the stand-in counts one quest play.
    private void PlayOneQuest()
    {
        var issue = h.Ok(new QuestIssueInfo(), r => r.mst_quest_curriculum_id = "EC01301");
        // The answers are built from the questions just issued, with each id and correct sentence
        // copied over, so the result fits the quest the server handed out.
        h.Ok(new QuestResultUpdate(), r =>
        {
            r.mst_quest_curriculum_id = "EC01301";
            r.score = 100_000;
            r.score_rank = 4;
            r.clear_time = 30_000;
            r.questions = [.. issue.data!.questions!.Select(q => new QuestResultUpdateRequestQuestions { mst_quest_question_id = q.id, rate = 3, select_answer = q.correct_sentence, time = 2000 })];
        });
    }

    private void RunUntil(Func<bool> done, string failure) => h.RunUntil(done, failure);

    private void Frames(int n) => h.Frames(n);

    /// <summary>
    /// Showing the screen only starts the work; rows come some frames later, so this waits for
    /// RowsBuilt. Until the screen is in the list the pattern is simply false, and the wait goes
    /// on.
    /// </summary>
    private MissionScreen Open()
    {
        h.Manager.ShowLocalScreen(GlobalVariables.MissionScreenName, new MissionScreen.DisplayOptions());
        RunUntil(() => h.Manager.ShowingScreenList.OfType<MissionScreen>().FirstOrDefault() is { RowsBuilt: true }, "the rows were not built");
        return h.Manager.ShowingScreenList.OfType<MissionScreen>().Single();
    }

    /// <summary>
    /// A missing row throws with the ids and states that are listed, which tells more than a null
    /// would. Two rows with the same id throw as well.
    /// </summary>
    private static MissionButton Row(MissionScreen screen, int id) =>
        screen.MissionButtonList.SingleOrDefault(r => r.MissionData!.Id == id) ?? throw new InvalidOperationException("no row " + id + " among " + string.Join(", ", screen.MissionDataList.Select(m => m.Id + ":" + m.Status)));

    private int Receives => h.SentTo("/mission/receive_reward").Count;

    [Fact]
    public void After_one_quest_the_first_step_is_achieved_and_receiving_it_updates_the_mirror_and_the_header()
    {
        var screen = Open();
        var header = screen.SubscriptionAndMoneyHeader!;
        Assert.Equal(MissionScreen.ScreenTitle, header.screenNameText!.text);
        var step = Row(screen, 55001);
        Assert.True(step.gameObject.activeSelf);
        Assert.Equal(("クエストを1かいあそぼう", "1 / 1", "x100"), (step.termText!.text, step.ratioText!.text, step.itemNum!.text));
        Assert.True(step.getButton!.interactable);
        // Steps 55002 and 55003 belong behind 55001 and are not listed while its reward waits. Row
        // 55005, in contrast, exists but is switched off on the tab shown at the start.
        Assert.DoesNotContain(screen.MissionDataList, m => m.Id is 55002 or 55003);
        Assert.False(Row(screen, 55005).gameObject.activeSelf);
        var coins = h.Player.DefinitionUser!.coin;

        step.getButton.onClick.Invoke();
        // The second click comes before any frame has run and must not send a second request; the
        // count of one further down proves it.
        step.getButton.onClick.Invoke();
        Assert.True(screen.blocker!.raycastTarget);
        RunUntil(() => h.Manager.ShowingDialogList.OfType<MissionRewardGetDialog>().Any() && screen.RowsBuilt, "no reward dialog");

        var dialog = h.Manager.ShowingDialogList.OfType<MissionRewardGetDialog>().Single();
        Assert.Equal(1, Receives);
        Assert.Single(dialog.Icons);
        Assert.Equal("x100", dialog.Icons[0].itemAmount!.text);
        Assert.Equal(coins + 100, h.Player.DefinitionUser!.coin);
        Assert.Equal(h.Player.DefinitionUser.coin.ToString(System.Globalization.CultureInfo.InvariantCulture), header.inGameMoneyText[1]!.text);
        // With the first step received, the next one takes its place and carries the same
        // progress: one quest of three.
        var after = Row(screen, 55002);
        Assert.Equal((MissionScreen.MissionStatus.Active, "1 / 3"), (after.MissionData!.Status, after.ratioText!.text));
        Assert.Equal(MissionScreen.MissionCategory.Daily, screen.DisplayCategory);
    }

    [Fact]
    public void Receive_all_takes_every_tab_one_icon_each_and_blocks_the_buttons_until_the_answer()
    {
        var screen = Open();
        // Noted before the receive, since the list is empty afterwards; its length is the number
        // of icons expected in the dialog.
        var achieved = screen.GetAchieveMissions().Select(m => m.Id).ToArray();
        Assert.Contains(55005, achieved);
        Assert.Contains(55006, achieved);
        Assert.True(screen.buttonGetAll!.interactable);

        screen.buttonGetAll.onClick.Invoke();
        RunUntil(() => screen.Receiving, "the receive did not start");
        Assert.False(screen.buttonGetAll.interactable);
        Assert.False(screen.buttonWeekly!.overlayButton!.interactable);
        Assert.All(screen.MissionButtonList, r => Assert.False(r.getButton!.interactable));
        // Both calls go past the disabled buttons straight to the methods, so these must refuse by
        // themselves while a receive is running. The tab stays Daily, and one request is sent in
        // total.
        screen.ChangeTab(MissionScreen.MissionCategory.Other);
        screen.OnClickGetAll();
        Assert.Equal(MissionScreen.MissionCategory.Daily, screen.DisplayCategory);
        RunUntil(() => h.Manager.ShowingDialogList.OfType<MissionRewardGetDialog>().Any() && screen.RowsBuilt, "no reward dialog");

        var dialog = h.Manager.ShowingDialogList.OfType<MissionRewardGetDialog>().Single();
        Assert.Equal(1, Receives);
        Assert.Equal(achieved.Length, dialog.Icons.Count);
        // A title has no item id, so an empty id on an icon marks one. Comparing the two sequences
        // also checks that icons keep the order of the received items.
        Assert.Equal(screen.ReceiveItemsTemp.Select(i => i.IsHonorary), dialog.Icons.Select(i => string.IsNullOrEmpty(i.ItemId)));
        Assert.Contains(screen.ReceiveItemsTemp, i => i.IsHonorary && i.ItemName == MissionScreen.ItemData.HonoraryName && i.Num == 1);
        Assert.False(screen.Receiving);
        Assert.True(screen.buttonWeekly.overlayButton.interactable);
        Assert.Empty(screen.GetAchieveMissions());
        Assert.False(screen.buttonGetAll.interactable);
        var received = Row(screen, 55006);
        Assert.True(received.afterAchieve!.activeSelf);
        Assert.Matches(@"^\d{4}/\d{2}/\d{2}$", received.achievedDateText!.text);
    }

    [Fact]
    public void A_failed_receive_shows_the_common_error_changes_nothing_and_frees_the_buttons()
    {
        var screen = Open();
        var coins = h.Player.DefinitionUser!.coin;
        h.Live.Server.Faults.Add(GameServer.Faults.FaultRule.WithStatus("/mission/receive_reward", 500));
        Row(screen, 55001).getButton!.onClick.Invoke();
        // Waits for both the error and the end of the receive, because the buttons are checked as
        // free below.
        RunUntil(() => h.Live.Presenter.Dialogs.Count > 0 && !screen.Receiving, "no error");
        // A few more frames, so that a reward dialog opened by mistake would have time to show up.
        Frames(5);

        Assert.Empty(h.Manager.ShowingDialogList.OfType<MissionRewardGetDialog>());
        Assert.Equal(coins, h.Player.DefinitionUser!.coin);
        Assert.Equal(MissionScreen.MissionStatus.Achieved, Row(screen, 55001).MissionData!.Status);
        Assert.True(Row(screen, 55001).getButton!.interactable);
    }

    [Fact]
    public void A_second_row_build_stops_the_first_before_its_rows_are_made()
    {
        var screen = Open();
        var count = screen.MissionDataList.Count;
        // Two builds are started with no frame between them. If the first went on beside the
        // second, the content would hold twice the rows, so both the child objects and the button
        // list are counted.
        screen.RebuildRows();
        screen.RebuildRows();
        RunUntil(() => screen.RowsBuilt, "the rows were not rebuilt");
        Frames(3);
        Assert.Equal(count, screen.scrollContent!.childCount);
        Assert.Equal(count, screen.MissionButtonList.Count);
    }
}
