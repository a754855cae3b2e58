using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens;
using Tovi.Screens.Templates;

namespace Bench.Screens;

/// <summary>
/// One frame of the question stage with a word question running (timer bar and text counting down), beside the same
/// stage held still by its pause. After warm-up neither should allocate, but for the timer's new text.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(240, 1)]
public class QuestStageFrameBenchmark
{
    private HeadlessHost? host;
    private SceneObject? template;
    private QuestInGameScreen? stage;

    [Params(true, false)]
    public bool Running { get; set; } = true;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        host = new HeadlessHost(1f / 60f);
        RenderSystem.UseBackend(new HeadlessRenderBackend(64, 36) { rasterize = false });
        template = TemplateRegistry.Build(QuestTemplates.BuildQuestInGame);
    }

    // A fresh question each iteration, so the ten-second limit never runs out inside one.
    [IterationSetup]
    public void OpenQuestion()
    {
        if (stage)
        {
            stage!.gameObject.SetActive(false);
            EngineObject.Destroy(stage.gameObject);
        }
        stage = EngineObject.Instantiate(template!).GetComponent<QuestInGameScreen>()!;
        stage.gameObject.SetActive(true);
        var issue = new QuestIssueInfoResponseData
        {
            questions = [new() { id = "Q1", mst_quest_format_id = "F02", question = "りんご", correct_sentence = "apple" }],
            question_choices = [new() { id = "C1", mst_quest_question_id = "Q1", choice_text = "apple" }, new() { id = "C2", mst_quest_question_id = "Q1", choice_text = "grape" }, new() { id = "C3", mst_quest_question_id = "Q1", choice_text = "lemon" }, new() { id = "C4", mst_quest_question_id = "Q1", choice_text = "peach" }],
            question_correct_answers = [new() { id = "A1", mst_quest_question_id = "Q1", correct_answer = "apple", sort_order = 1 }],
        };
        stage.StartCoroutine(stage.OnConnect(new QuestInGameScreen.DisplayOptions { IssueData = issue }));
        host!.RunUntil(() => stage.IsTryingQuestion, 600);
        // Past the fade-in and the first settling of the layout.
        host.RunFrames(30);
        if (!Running)
        {
            stage.OnClickPauseButton();
            host.RunFrames(5);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void StageFrame() => host!.RunFrame();
}
