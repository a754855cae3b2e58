/*
 * Drives the real quest selection screen through a headless engine, with requests answered by
 * LiveServer. Setup signs in, resets the saved quest state and registers the screens, header and
 * dialog that ScreenManager may open; each test then opens the screen, presses its handlers and
 * checks the screen, the saved values or the next stage. Nothing advances by itself: frames run
 * when a test asks for them, mostly through RunUntil, so a result that needs loading or animation
 * must be waited for. QuestDeviceInfo and Prefs are static and outlive a test, which is why they
 * are reset both before and after.
 */
using System.Diagnostics;
using Engine.Assets;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Net;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.CommonScript.Data;
using Tovi.Screens;
using Tovi.Screens.QuestSelect;
using Tovi.Screens.Templates;

namespace Game.Tests.Screens.Quest;

/// <summary>The quest selection screen against the in-process stand-in: the first visit, a normal and a custom start, my data.</summary>
public sealed class QuestSelectLiveTests : IAsyncLifetime
{
    private readonly LiveServer live = new();
    private ScreenManager manager = null!;

    /// <summary>
    /// The order matters: the server and the sign-in come first, the render backend is set before
    /// any scene object is built, and the manager gets its layers, covers and templates before the
    /// first frame runs.
    /// </summary>
    public async Task InitializeAsync()
    {
        await live.InitializeAsync();
        live.SignIn();
        Engine.Rendering.RenderSystem.UseBackend(new Engine.Rendering.Backend.HeadlessRenderBackend(64, 36));
        // DataManager carries the QuestDeviceInfo component, so both exist before the static reset
        // calls below and before a screen reads saved choices.
        var data = new SceneObject("Data").AddComponent<DataManager>();
        data.QuestDeviceInfo = data.gameObject.AddComponent<QuestDeviceInfo>();
        QuestDeviceInfo.InitOnInstallation();
        QuestDeviceInfo.DeleteQuestInfoCache();
        var root = new SceneObject("ScreenManager");
        manager = root.AddComponent<ScreenManager>();
        manager.screenXForm = Layer(root, "Screens");
        manager.headerXForm = Layer(root, "Headers");
        manager.footerXForm = Layer(root, "Footers");
        manager.loadingScreenXForm = Layer(root, "Covers");
        var global = PlaceholderTemplates.ScreenRoot("GlobalDialogCanvas", 120, out var canvas);
        global.SetParent(root.transform, false);
        manager.globalDialogCanvas = canvas;
        manager.globalDialogXForm = global;
        manager.fullScreenLoadingIndicatorPrefab = TemplateRegistry.Build(CoverTemplates.BuildFullScreen);
        manager.iconLoadingIndicatorPrefab = TemplateRegistry.Build(CoverTemplates.BuildIcon);
        // The lists hold what these tests open by hand: the selection screen, the stage that a
        // start leads to, the header and the drop-down question. A test that leads to another
        // local screen needs its template added here.
        manager.LocalScreens = [Template<ScreenBase>(QuestSelectTemplates.BuildQuestSelect), Template<ScreenBase>(QuestTemplates.BuildQuestInGame)];
        manager.localHeaders = [Template<ScreenBase>(HeaderTemplates.BuildHeader)];
        manager.localCommonDialogs = [Template<UIBase>(QuestSelectTemplates.BuildDropDownDialog)];
        live.Host.RunFrame();
    }

    public Task DisposeAsync()
    {
        // Saved choices are cleared again so that a recommendation or a finished first question
        // does not leak into tests that run later.
        QuestDeviceInfo.InitOnInstallation();
        QuestDeviceInfo.DeleteQuestInfoCache();
        return live.DisposeAsync();
    }

    private static T Template<T>(Func<SceneObject> build)
        where T : Component => TemplateRegistry.Build(build).GetComponent<T>()!;

    private static Transform Layer(SceneObject parent, string name)
    {
        var go = new SceneObject(name);
        go.transform.SetParent(parent.transform, false);
        return go.transform;
    }

    /// <summary>
    /// Opens the screen in its normal mode and returns once a button is selected, which shows that
    /// the list has been built. State that decides how the screen opens, such as
    /// SaveDoneFirstQuestion, therefore has to be saved before this call.
    /// </summary>
    private QuestSelectScreen Open()
    {
        manager.ShowLocalScreen(GlobalVariables.QuestSelectScreenName, new QuestSelectScreen.DisplayOptions(), null);
        RunUntil(() => Screen() is { SelectedButton: not null }, "the list was not built");
        return Screen()!;
    }

    /// <summary>
    /// Takes the newest live selection screen. The filter relies on the engine object's conversion
    /// to bool to pass over destroyed entries, and the result is looked up afresh on each call
    /// because screens can be replaced.
    /// </summary>
    private QuestSelectScreen? Screen() => manager.ShowingScreenList.OfType<QuestSelectScreen>().LastOrDefault(s => s);

    private T? Dialog<T>()
        where T : Component => EngineObject.FindObjectsOfType<T>().LastOrDefault(d => d && d.gameObject.activeInHierarchy);

    /// <summary>
    /// Runs frames until the condition holds and fails with the given message after a wall-clock
    /// limit, 120 seconds by default. The condition is evaluated before the first frame and again
    /// after each one, so it may be called many times. The short sleep leaves time for work on
    /// other threads between frames, and the dialog count in the message hints at a request that
    /// ended in an error.
    /// </summary>
    private void RunUntil(Func<bool> done, string failure, double seconds = 120)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed.TotalSeconds < seconds, failure + "; error dialogs: " + live.Presenter.Dialogs.Count);
            live.Host.RunFrame();
            Thread.Sleep(1);
        }
    }

    private void Answer(int index)
    {
        // The scale check waits until the dialog has settled to about its normal size, so that the
        // answer is not given in the middle of its opening animation.
        RunUntil(() => Dialog<CommonDropDownDialog>() is { } d && d.transform.localScale.X < 1.01f, "no drop-down question");
        var dialog = Dialog<CommonDropDownDialog>()!;
        dialog.dropdown!.value = index;
        dialog.OnOk();
        // Waiting for the dialog to go matters when two questions follow each other: otherwise the
        // next Answer could find this one again and answer it twice.
        RunUntil(() => !dialog, "the question did not close");
    }

    [Fact]
    public void A_change_pressed_while_the_cover_it_opened_under_still_lifts_shows_its_screen_behind_its_own_cover()
    {
        CoveredOpening.Open(null, GlobalVariables.QuestSelectScreenName, new QuestSelectScreen.DisplayOptions());
        // Catches the narrow moment the test is about: the cover has fully hidden the screen and
        // its cloud has moved beyond 500, but the transition is not finished and the new screen
        // already exists.
        RunUntil(() => manager.GetLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen) is [LoadingScreen { IsScreenCompletelyCovered: true, HasTransitionFinished: false } c] && c.cloudRectTransform!.anchoredPosition.Y > 500 && Screen() is not null, "the cover did not lift");

        var first = Screen()!;
        // The second opening starts while the first cover is still on its way out, and its
        // callback unloads the first screen. The wait below ends once one live screen is left, it
        // is not the first one, it has a selection and no full-screen cover remains.
        first.ShowLocalScreen(GlobalVariables.QuestSelectScreenName, new QuestSelectScreen.DisplayOptions(), null, _ => manager.UnloadPreviousScreen());
        RunUntil(() => manager.ShowingScreenList.Count(s => s) == 1 && Screen() is { SelectedButton: not null } s && s != first && manager.GetLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen).Length == 0, "the second screen did not open behind its own cover");
    }

    [Fact]
    public void A_first_visit_asks_the_grade_and_marks_and_selects_the_recommended_curricula()
    {
        var screen = Open();
        Assert.Equal(GlobalEnums.QuestCategory.Word, screen.DisplayCategory);
        Assert.Equal("EC01501", screen.SelectedButton!.CurriculumData!.mstQuestCurriculumId);
        var words = screen.QuestSelectButtons.Where(b => b.CurriculumData!.mstQuestCategoryId == "EC01").ToList();
        Assert.True(words.Count >= 12);
        // Two labels with the second ending at the row count mean that the word list has 11 to 20
        // rows; the check above narrows that to at least 12.
        Assert.Equal(["1 ~ 10", "11 ~ " + words.Count], screen.JumpButtons.Select(j => j.displayText!.text));
        // At least one listed course is still in preparation; it shows the placeholder title and
        // cannot be pressed.
        Assert.Contains(words, b => b.stageTitle!.text == QuestSelectButton.PreparingTitle && !b.thisButton!.interactable);

        // Index 2 of the grade question stands for grade 3.
        Answer(2);
        RunUntil(() => QuestDeviceInfo.IsAlreadyDoneFirstQuestion(), "the setup did not finish");

        // The saved recommendation is a curriculum number, not an id: number 5 in both categories,
        // which the checks below find again as EC01301 and EC02301. The same answer also moves the
        // selection away from EC01501, chosen when the list was first built.
        Assert.Equal(5, QuestDeviceInfo.LoadRecommendQuest("EC01"));
        Assert.Equal(5, QuestDeviceInfo.LoadRecommendQuest("EC02"));
        Assert.Equal(("EC01", 5, 5), (Prefs.GetString(QuestDeviceInfo.SelectedCategorySaveKey, ""), Prefs.GetInt(QuestDeviceInfo.SelectedWordNumberSaveKey, -1), Prefs.GetInt(QuestDeviceInfo.SelectedGrammarNumberSaveKey, -1)));
        Assert.Equal("EC01301", screen.SelectedButton!.CurriculumData!.mstQuestCurriculumId);
        Assert.Equal(["EC01301", "EC02301"], screen.QuestSelectButtons.Where(b => b.recommend!.activeSelf).Select(b => b.CurriculumData!.mstQuestCurriculumId));
        Assert.Empty(live.Presenter.Dialogs);
    }

    [Fact]
    public void A_player_without_a_grade_answers_the_skill_question_too()
    {
        Open();
        // Index 7 is the choice for having no grade, and it brings up the second question, which
        // the next call answers.
        Answer(7);
        Answer(2);
        RunUntil(() => QuestDeviceInfo.IsAlreadyDoneFirstQuestion(), "the setup did not finish");

        // No grade but good at English: the server recommends grade 4.
        Assert.Equal(3, QuestDeviceInfo.LoadRecommendQuest("EC01"));
        Assert.Equal("EC01401", Screen()!.SelectedButton!.CurriculumData!.mstQuestCurriculumId);
    }

    [Fact]
    public void Start_issues_the_selected_curriculum_and_opens_the_stage_spending_its_recommendation()
    {
        // Marking the first question as done keeps the grade dialog from appearing over the list.
        QuestDeviceInfo.SaveDoneFirstQuestion();
        QuestDeviceInfo.SaveRecommendQuest("EC01", 1);
        QuestDeviceInfo.SaveRecommendQuest("EC02", 1);
        var screen = Open();
        screen.OnClickStart();
        RunUntil(() => manager.ShowingScreenList.OfType<QuestInGameScreen>().Any(s => s && s.QuestionOrdersThisTake.Count > 0), "the stage did not open");

        var stage = manager.ShowingScreenList.OfType<QuestInGameScreen>().Single();
        Assert.Equal(QuestInGameScreen.QuestMode.Normal, stage.Mode);
        Assert.Equal(10, stage.QuestionOrdersThisTake.Count);
        Assert.True(screen.IsBeforeChangeScreen);
        // Starting word stage 1 uses up the word recommendation, and -1 is what a missing one
        // reads as. The grammar recommendation stays, since no grammar stage was started.
        Assert.Equal(-1, QuestDeviceInfo.LoadRecommendQuest("EC01"));
        Assert.Equal(1, QuestDeviceInfo.LoadRecommendQuest("EC02"));
    }

    [Fact]
    public void A_custom_start_sends_that_many_shown_lessons_and_keeps_the_recommendation()
    {
        QuestDeviceInfo.SaveDoneFirstQuestion();
        QuestDeviceInfo.SaveRecommendQuest("EC01", 1);
        var screen = Open();
        screen.OnClickDetail();
        RunUntil(() => Dialog<QuestDetailDialog>() is { } d && d.transform.localScale.X < 1.01f, "the question list did not open");
        var list = Dialog<QuestDetailDialog>()!;
        Assert.Equal(10, list.Contents.Count);
        Assert.Equal(10, list.CustomQuestNum);
        list.ChangeFilter(QuestDetailDialog.Filter.NotYet);
        // The counter starts at 10, and six presses of minus leave the 4 lessons expected below.
        for (var i = 0; i < 6; i++)
            list.OnclickMinus();
        // The visible rows are collected before OnStart, while the dialog still stands, to compare
        // them with what was sent.
        var shown = list.Contents.Where(c => c.gameObject.activeSelf).Select(c => c.QuestionDetail!.mstQuestLessonId).ToHashSet();
        list.OnStart();
        RunUntil(() => manager.ShowingScreenList.OfType<QuestInGameScreen>().Any(s => s && s.QuestionOrdersThisTake.Count > 0), "the custom stage did not open");

        var sent = list.LastCustomInfo!.questions!.Select(q => q!.mst_quest_lesson_id!).ToList();
        Assert.Equal(4, sent.Count);
        // Assert.Subset takes the larger set first: the lessons sent must all be among the rows
        // that the filter left visible.
        Assert.Subset(shown, sent.ToHashSet());
        Assert.Equal(QuestInGameScreen.QuestMode.Custom, manager.ShowingScreenList.OfType<QuestInGameScreen>().Single().Mode);
        Assert.Equal(1, QuestDeviceInfo.LoadRecommendQuest("EC01"));
    }

    [Fact]
    public void My_data_is_loaded_once_per_visit()
    {
        QuestDeviceInfo.SaveDoneFirstQuestion();
        var screen = Open();
        screen.OnClickMyData();
        RunUntil(() => Dialog<MyDataDialog>() is not null, "my data did not open");
        var first = Dialog<MyDataDialog>()!;
        Assert.Contains(first.RingCharts, c => c.gameObject.activeSelf);
        // Keeps the reference, not a copy, because the final check is about identity: equal
        // records from a second load would still fail it.
        var loaded = screen.MyDatas;
        first.OnClose();
        RunUntil(() => !first, "my data did not close");
        screen.OnClickMyData();
        RunUntil(() => Dialog<MyDataDialog>() is not null, "my data did not open again");

        // A second call would have replaced the records.
        Assert.Same(loaded, screen.MyDatas);
    }

    // The profile's grade after an account takeover: whether the questions follow the list.
    [Theory]
    [InlineData(8, true)]
    [InlineData(0, false)]
    public void After_a_takeover_the_profile_tells_whether_the_questions_were_answered(int eiken, bool done)
    {
        var update = new Tovi.CommonScript.Network.EndPoints.ProfileUpdate();
        update.Request = new Tovi.CommonScript.Network.EndPoints.ProfileUpdateRequest { common = LiveServer.Common(), eiken = eiken };
        live.Run(update.Connect(3));
        // The flag is put in its undefined state, so that opening the screen has to settle it from
        // the grade just stored in the profile.
        QuestDeviceInfo.SaveUndefinedFirstQuestion();
        Open();
        // A fixed number of frames is used because one of the two cases expects no dialog, and an
        // absence gives RunUntil nothing to wait for.
        for (var i = 0; i < 30; i++)
            live.Host.RunFrame();

        Assert.Equal(done, QuestDeviceInfo.IsAlreadyDoneFirstQuestion());
        Assert.False(QuestDeviceInfo.IsUndefinedFirstQuestion());
        Assert.Equal(!done, Dialog<CommonDropDownDialog>() is not null);
    }

    [Fact]
    public void An_empty_recommendation_is_asked_for_once_more_and_the_second_answer_is_saved()
    {
        QuestDeviceInfo.SaveDoneFirstQuestion();
        var screen = Open();
        // The load is started by hand as a coroutine, so the test can step in between its first
        // answer and its retry. DefaultStageInfo becoming non-null marks that moment.
        var task = screen.StartCoroutine(screen.LoadQuestDefaultStageInfo(null, false));
        RunUntil(() => screen.DefaultStageInfo is not null, "no first answer");
        Assert.Equal("", screen.DefaultStageInfo!.word_mst_quest_curriculum_id);

        // The placement reaches the server while the screen waits to ask again.
        var placement = new Tovi.CommonScript.Network.EndPoints.QuestTutorialUpdate();
        placement.Request = new Tovi.CommonScript.Network.EndPoints.QuestTutorialUpdateRequest { common = LiveServer.Common(), eiken_rank = 2, proficiency_rank = 1 };
        live.Run(placement.Connect(3));
        RunUntil(() => task.isDone, "the retry did not end");

        // Number 3 and EC01401 can come only from the second answer, since the first one named no
        // curriculum.
        Assert.Equal(3, QuestDeviceInfo.LoadRecommendQuest("EC01"));
        Assert.Equal("EC01401", screen.SelectedButton!.CurriculumData!.mstQuestCurriculumId);
        Assert.Empty(live.Presenter.Dialogs);
    }

    [Fact]
    public void A_second_empty_recommendation_shows_the_connection_error_and_saves_nothing()
    {
        // No placement is sent here, so the retry gets another empty answer. The load still has to
        // end, with a single error dialog, and the first question must stay open for a later
        // visit.
        var screen = Open();
        var task = screen.StartCoroutine(screen.LoadQuestDefaultStageInfo(null, false));
        RunUntil(() => task.isDone, "the retry did not end");

        Assert.Single(live.Presenter.Dialogs);
        Assert.Equal(-1, QuestDeviceInfo.LoadRecommendQuest("EC01"));
        Assert.False(QuestDeviceInfo.IsAlreadyDoneFirstQuestion());
    }

    [Fact]
    public void A_recommended_id_that_names_no_listed_curriculum_is_skipped_and_the_setup_finishes()
    {
        var screen = Open();
        // The method is called directly with a made-up answer: EC01401 is in the list and EC02999
        // is not. The word half is saved as number 3 and selected, while the grammar half leaves
        // both of its saved numbers at -1. No frame is run, so the results must be there when the
        // call returns.
        screen.SaveAndShowRecommendStage(new Tovi.CommonScript.Network.EndPoints.QuestDefaultStageInfoResponseData { word_mst_quest_curriculum_id = "EC01401", grammar_mst_quest_curriculum_id = "EC02999" });

        Assert.Equal((3, -1), (QuestDeviceInfo.LoadRecommendQuest("EC01"), QuestDeviceInfo.LoadRecommendQuest("EC02")));
        Assert.Equal(-1, Prefs.GetInt(QuestDeviceInfo.SelectedGrammarNumberSaveKey, -1));
        Assert.True(QuestDeviceInfo.IsAlreadyDoneFirstQuestion());
        Assert.Equal("EC01401", screen.SelectedButton!.CurriculumData!.mstQuestCurriculumId);
    }

    [Fact]
    public void The_tutorial_lists_the_sample_courses_without_header_or_saving_and_its_start_opens_the_tutorial_quest()
    {
        manager.ShowLocalScreen(GlobalVariables.QuestSelectScreenName, new QuestSelectScreen.DisplayOptions { IsTutorialMode = true, OnFinishQuestTutorial = () => { } }, null);

        // The guide speaks over the first mask; its end lifts that mask for the second.
        var guide = DynamicTutorialScreen.Instance;
        RunUntil(() => Screen() is { SelectedButton: not null } s && s.tutorialMask1!.activeSelf && guide.IsShowingDialog, "the guide did not speak");
        Assert.False(Screen()!.tutorialMask2!.activeSelf);
        // The condition itself presses the next button, once per check, so the guide is clicked
        // through however many lines it speaks. The wait ends as soon as its dialog is gone.
        RunUntil(() =>
        {
            guide.OnSharedButtonPressed(DynamicTutorialScreen.NextButtonName);
            return !guide.IsShowingDialog;
        }, "the guide did not finish");
        RunUntil(() => Screen() is { } s && s.tutorialMask2!.activeSelf && !s.tutorialMask1!.activeSelf, "the tutorial list was not built");
        var screen = Screen()!;

        // The count matches the built-in list of QuestSelectScreen.InitQuestTutorialData, checked
        // without a screen in QuestSelectRulesTests.
        Assert.Equal(118, screen.QuestSelectButtons.Count);
        Assert.Equal("中2 単語6", screen.SelectedButton!.CurriculumData!.title);
        Assert.Empty(manager.ShowingHeaderList);
        // A tutorial visit must leave the player's own saved selection untouched, and here it was
        // never set.
        Assert.Equal(-1, Prefs.GetInt(QuestDeviceInfo.SelectedWordNumberSaveKey, -1));
        Assert.Equal(["1 ~ 10", "11 ~ 20"], screen.JumpButtons.Take(2).Select(j => j.displayText!.text));
        screen.OnClickStart();
        RunUntil(() => manager.ShowingScreenList.OfType<QuestInGameScreen>().Any(s => s), "the tutorial quest did not open");
        Assert.Equal(QuestInGameScreen.QuestMode.Tutorial, manager.ShowingScreenList.OfType<QuestInGameScreen>().Single().Mode);
        Assert.Empty(live.Presenter.Dialogs);
    }
}
