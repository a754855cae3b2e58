using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using static Tovi.CommonScript.Network.ApiManager;

namespace Game.Tests.Net.Quest;

public sealed class QuestLiveTests : IAsyncLifetime
{
    private readonly LiveServer live = new();

    public Task InitializeAsync() => live.InitializeAsync();

    public Task DisposeAsync() => live.DisposeAsync();


    [Fact]
    public void Issue_break_and_result_move_proficiency_and_rank()
    {
        live.SignIn();

        var issue = new QuestIssueInfo();
        issue.Request = new QuestIssueInfoRequest { common = LiveServer.Common(), mst_quest_curriculum_id = "EC01301" };
        live.Run(issue.Connect(3));
        QuestIssueInfoResponseDataQuestions[] questions = issue.Response!.data!.questions!;

        var quit = new QuestBreakUpdate();
        quit.Request = new QuestBreakUpdateRequest
        {
            common = LiveServer.Common(),
            mst_quest_curriculum_id = "EC01301",
            questions = [new() { mst_quest_question_id = questions[0].id, answer_status = 1, select_answer = "わからない", time = 10000 }],
        };
        live.Run(quit.Connect(3));

        var result = new QuestResultUpdate();
        result.Request = new QuestResultUpdateRequest
        {
            common = LiveServer.Common(),
            mst_quest_curriculum_id = "EC01301",
            score = 100_000,
            score_rank = 4,
            clear_time = 30_000,
            questions = [.. questions.Select(q => new QuestResultUpdateRequestQuestions { mst_quest_question_id = q.id, rate = 3, select_answer = q.correct_sentence, time = 2000 })],
        };
        live.Run(result.Connect(3));
        var info = new QuestInfo();
        info.Request.common = LiveServer.Common();
        live.Run(info.Connect(3));

        Assert.Equal(Status.Ok, quit.ResponseStatus!.Status);
        Assert.Equal(1, quit.Response!.data!.detail_data![0].proficiency_status);
        Assert.Equal((1, 2, 100), (result.Response!.data!.user_rank_before, result.Response.data.user_rank_after, result.Response.data.retention_point));
        Assert.Equal(10, info.Response!.data!.curriculums!.Single(c => c.mst_quest_curriculum_id == "EC01301").proficiency_status_2);
        Assert.Equal(2, info.Response.data.ranks![0].user_rank);
        Assert.Empty(live.Presenter.Dialogs);
    }
}
