/*
 * Plays the result sequence of the tutorial and the sample on a fake clock, advancing it in steps
 * and checking which panels and dialogs are up after each. The sequence waits at the answer list
 * and at the level-up dialog until Close presses their button. Levels has to run before
 * OpenTutorial, so that the experience table is in place when the screen works out level and bar.
 * A recording request factory replaces the real one and shows that nothing was sent.
 */
using Engine.Assets;
using Game.Tests.Core.Screens;
using Game.Tests.Net;
using Tovi.CommonScript.Core;
using Tovi.Master;
using Tovi.Screens;
using Tovi.Screens.QuestResult;
using Tovi.Screens.Templates;

namespace Game.Tests.Screens.QuestResult;

/// <summary>The result sequence of the tutorial quest and the sample on the fake clock: nothing is sent, the level-up shows, the steps come on time.</summary>
public sealed class QuestResultSequenceTests : IDisposable
{
    private readonly ScreenFixture f = new();
    private readonly RecordingWebRequests requests = new();
    private bool finished;

    public QuestResultSequenceTests()
    {
        // ShowLocalScreen finds screens by name in this list, so the built result screen is
        // appended and the fixture's own screens stay.
        f.Manager.LocalScreens = [.. f.Manager.LocalScreens, TemplateRegistry.Build(QuestResultTemplates.BuildQuestResult).GetComponent<ScreenBase>()!];
        f.Api.RequestFactory = requests;
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Replaces the static master data. Levels count from 1, so (0, 5, 55) puts level 2 at 5 points
    /// and level 3 at 55.
    /// </summary>
    private static void Levels(params int[] exps) => MasterDataDeserializer.Instance = new MasterDataDeserializer.MasterData
    {
        mst_user_experiences = [.. exps.Select((e, i) => new MasterDataDeserializer.Mst_user_experiences { id = i + 1, rank = i + 1, exp = e })],
    };

    private QuestResultScreen OpenTutorial()
    {
        var fast = new QuestInGameScreen.AnsweredResult(0, "EC01CU001L001Q001", "EC01CU001L001", "F01", true, 0.5f, 0) { QuestionText = "popular", AnswerText = "人気のある" };
        f.Manager.ShowLocalScreen(GlobalVariables.QuestResultScreenName, new QuestResultScreen.DisplayOptions
        {
            QuestMode = QuestInGameScreen.QuestMode.Tutorial,
            CurriculumData = QuestSelectScreen.Curriculum.CreateTempTutorial2(7, "はじめてのクエスト", "EC01"),
            AnswerDatas = [fast],
            TotalTime = 83.456f,
            ScoreRank = GlobalEnums.QuestScoreRank.S,
            OnFinishTutorialQuest = () => finished = true,
        });
        Assert.True(f.Host.RunUntil(() => QuestResultScreen.Instance is { Loaded: true }, 60));
        return QuestResultScreen.Instance!;
    }

    /// <summary>
    /// Gives the latest showing dialog of the type, or null; the predicate relies on the dialog's
    /// own conversion to bool.
    /// </summary>
    private T? Dialog<T>()
        where T : UIBase => f.Manager.ShowingDialogList.OfType<T>().LastOrDefault(d => d);

    /// <summary>
    /// Lets the dialog settle first, then sends both message names, so it works for dialogs that
    /// handle either one.
    /// </summary>
    private void Close(UIBase dialog)
    {
        f.Host.AdvanceTime(300);
        dialog.SendMessage("OnSharedButtonPress", "NextButton");
        dialog.SendMessage("OnSharedButtonPressed", "NextButton");
    }

    [Fact]
    public void The_tutorial_plays_the_sequence_with_its_level_up_sends_nothing_and_hands_back()
    {
        // The checks below fit a total of 20 points: past 5, so level 2, with the bar at (20 - 5)
        // / (55 - 5) = 0.3 and 55 - 20 = 35 points left.
        Levels(0, 5, 55);
        var s = OpenTutorial();
        Assert.Equal(("007", "01:23.45"), (s.stageNum!.text, s.timeText!.text));
        Assert.False(s.resultPanel!.gameObject.activeSelf);

        // The steps come one by one: the panel by 520, the rank by 1020, the answer list by 2020.
        // Each check also confirms that the next step is not there yet.
        f.Host.AdvanceTime(520);
        Assert.True(s.resultPanel.gameObject.activeSelf);
        Assert.False(s.scoreRank!.gameObject.activeSelf);
        f.Host.AdvanceTime(500);
        Assert.True(s.scoreRank.gameObject.activeSelf);
        Assert.True(s.scoreRank.transform.GetChild((int)GlobalEnums.QuestScoreRank.S).gameObject.activeSelf);
        Assert.Null(Dialog<ResultDetailDialog>());
        f.Host.AdvanceTime(1000);
        var list = Dialog<ResultDetailDialog>()!;
        Assert.Single(list.Contents);
        f.Host.AdvanceTime(300);
        Assert.True(list.PerfectPlayed);

        Close(list);
        f.Host.AdvanceTime(2100);
        Assert.True(s.itemPanel!.gameObject.activeSelf && s.levelRankPanel!.gameObject.activeSelf);
        Assert.Null(Dialog<QuestResultLevelUpDialog>());
        f.Host.AdvanceTime(700);
        // The bar fills to the end of level 1 before the dialog opens.
        Assert.Equal(1f, s.levelSlider!.value, 3);
        var levelUp = Dialog<QuestResultLevelUpDialog>()!;
        Assert.Equal(("1", "2"), (levelUp.beforeLevelText!.text, levelUp.afterLevelText!.text));

        Close(levelUp);
        f.Host.AdvanceTime(260);
        Assert.Equal("2", s.levelText!.text);
        // After the dialog the bar starts again for level 2; this catches it on its way to 0.3.
        Assert.InRange(s.levelSlider.value, 0f, 0.29f);
        f.Host.AdvanceTime(500);
        Assert.Equal(0.3f, s.levelSlider.value, 3);
        Assert.False(s.afterUi!.gameObject.activeSelf);
        f.Host.AdvanceTime(1200);
        Assert.True(s.afterUi.gameObject.activeSelf);
        Assert.Equal("あと35", s.levelRemainPoint!.text);
        Assert.False(finished);
        f.Host.AdvanceTime(600);
        var guide = DynamicTutorialScreen.Instance;
        Assert.True(guide.IsShowingDialog);
        // The loop stops when the callback fires; the limit of ten presses keeps a guide that
        // never ends from hanging the test.
        for (var i = 0; i < 10 && !finished; i++)
        {
            guide.OnSharedButtonPressed(DynamicTutorialScreen.NextButtonName);
            f.Host.AdvanceTime(300);
        }

        Assert.True(finished);
        Assert.Empty(requests.Sent);
    }

    [Fact]
    public void At_the_top_level_the_bar_fills_and_stays_full()
    {
        // With two levels, the level-up reaches the top and there is no next threshold to measure
        // against, hence a full bar and 0 points left.
        Levels(0, 5);
        var s = OpenTutorial();
        f.Host.AdvanceTime(2100);
        Close(Dialog<ResultDetailDialog>()!);
        // Covers the 2100 and 700 that the tutorial test takes in two steps.
        f.Host.AdvanceTime(2800);
        Close(Dialog<QuestResultLevelUpDialog>()!);
        f.Host.AdvanceTime(100);
        Assert.Equal(1f, s.levelSlider!.value, 3);
        f.Host.AdvanceTime(1000);
        // Checked again later, because below the top level the bar would have restarted by now.
        Assert.Equal(1f, s.levelSlider.value, 3);
        Assert.Equal("あと0", s.levelRemainPoint!.text);
    }

    [Fact]
    public void The_sample_opens_without_options_and_two_quick_taps_make_one_move()
    {
        // Without options the screen makes up its own, in Mock mode with two answers.
        f.Manager.ShowLocalScreen(GlobalVariables.QuestResultScreenName, null);
        Assert.True(f.Host.RunUntil(() => QuestResultScreen.Instance is { Loaded: true }, 60));
        var s = QuestResultScreen.Instance!;
        Assert.Equal(QuestInGameScreen.QuestMode.Mock, s.Options!.QuestMode);
        Assert.Equal(QuestResultScreen.SampleRewardIcons, s.itemParent!.childCount);
        f.Host.AdvanceTime(2100);
        Assert.Equal(2, Dialog<ResultDetailDialog>()!.Contents.Count);

        s.OnClickHome();
        // No time passes between the taps, so the first one's waiting state must turn the second
        // away; a single loading screen proves it.
        s.OnclickNext();
        Assert.True(s.IsWaitingNextScreen);
        Assert.Single(f.Manager.ShowingLoadingScreenList);
        Assert.Empty(requests.Sent);
    }
}
