using Tovi.CommonScript.Core;

namespace Tovi.Screens;

public sealed partial class QuestInGameScreen
{
    /// <summary>10000 per word question and 20000 per grammar question; retakes add nothing.</summary>
    public static int GetFullScore(IEnumerable<QuestionData> questions)
    {
        var sum = 0;
        foreach (var q in questions)
            sum += q.GetFullScore();
        return sum;
    }

    /// <summary>The quest's score: the raw sum of all answers, scaled to 100000 when the full score lies above it.</summary>
    public static int GetScoreSum(IEnumerable<AnsweredResult> results, int fullScore)
    {
        var raw = 0;
        foreach (var r in results)
            raw += r.GetScore();
        if (fullScore <= 100000)
            return raw;
        return raw * 10 / (fullScore / 10000);
    }

    public static GlobalEnums.QuestScoreRank GetRank(int score, int fullScore)
    {
        var denominator = Math.Min(fullScore, 100000);
        if (denominator <= 0)
            return GlobalEnums.QuestScoreRank.D;
        var ratio = score * 100f / denominator;
        return GetRankOfRatio(ratio);
    }

    public static GlobalEnums.QuestScoreRank GetRankOfRatio(float ratio) => ratio switch
    {
        >= 90f => GlobalEnums.QuestScoreRank.S,
        >= 80f => GlobalEnums.QuestScoreRank.A,
        >= 70f => GlobalEnums.QuestScoreRank.B,
        >= 50f => GlobalEnums.QuestScoreRank.C,
        _ => GlobalEnums.QuestScoreRank.D,
    };

    /// <summary>Seconds over every answer, retakes included.</summary>
    public static float GetTotalTime(IEnumerable<AnsweredResult> results)
    {
        var sum = 0f;
        foreach (var r in results)
            sum += r.ElapseTime;
        return sum;
    }

    /// <summary>The first-take answers, one per question, in the order given.</summary>
    public static List<AnsweredResult> GetFirstResultList(IEnumerable<AnsweredResult> results) => [.. results.Where(r => r.RetakeNum == 0)];
}
