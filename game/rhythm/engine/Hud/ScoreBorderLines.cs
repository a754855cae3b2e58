using Engine.Core;
using Tovi.CommonScript.Network;
using static Tovi.InGame.InGameEnum;

namespace Tovi.RhythmInGame.UI;

/// <summary>The score rank lines D, C, B, A, S, SS plus a seventh (2 × SS − S), and the rank gauge they span.</summary>
public sealed class ScoreBorderLines
{
    /// <summary>Lines used when a song has none at all.</summary>
    public static readonly int[] StandBy = [0, 2000, 4000, 6000, 9000, 12000];

    private const int RankCount = 6;

    /// <summary>The stand-by lines, shown before a song's lines are set.</summary>
    public static readonly ScoreBorderLines Default = new(StandBy);

    private readonly int[] _lines = new int[RankCount + 1];

    private ScoreBorderLines(int[] six)
    {
        Array.Copy(six, _lines, RankCount);
        _lines[RankCount] = 2 * six[5] - six[4];
    }

    /// <summary>The seven lines, lowest first.</summary>
    public IReadOnlyList<int> Lines => _lines;

    /// <summary>
    /// Reads a song's lines. Lines out of order are sorted; fewer than six are completed by repeating the last
    /// step upwards, so a short list never ranks nearly every score SS. Either repair writes one error line.
    /// </summary>
    public static ScoreBorderLines From(IReadOnlyList<DefinitionRhythmDifficultyDetailsBorderlines>? entries)
    {
        var values = new List<int>(RankCount);
        if (entries is not null)
        {
            foreach (var e in entries)
                values.Add(e.borderline);
        }

        var sorted = values.Order().ToList();
        var outOfOrder = !sorted.SequenceEqual(values);
        if (values.Count < RankCount)
            Log.Error($"[RhythmInGameUIController] : スコアボーダーデータがありません ({values.Count} lines); completed");
        else if (outOfOrder)
            Log.Error("[RhythmInGameUIController] : スコアボーダーデータの順番が違います; sorted");

        if (sorted.Count == 0)
            return Default;
        while (sorted.Count < RankCount)
        {
            var step = sorted.Count >= 2 ? sorted[^1] - sorted[^2] : Math.Max(sorted[^1], StandBy[1]);
            sorted.Add(sorted[^1] + Math.Max(step, 1));
        }

        return new ScoreBorderLines(sorted.Take(RankCount).ToArray());
    }

    /// <summary>The rank of a score and the gauge width (0 to 430 units); a score on a line takes the higher rank.</summary>
    public ScoreRankType Rank(int score, out float width)
    {
        var l = _lines;
        if (score < l[1])
        {
            width = l[1] > 0 ? Math.Max(0, score) / (float)l[1] * 110f : 0;
            return ScoreRankType.D;
        }

        if (score >= l[6])
        {
            width = 430f;
            return ScoreRankType.SS;
        }

        for (var k = 2; k <= 6; k++)
        {
            if (score < l[k])
            {
                var span = l[k] - l[k - 1];
                width = 110f + (k - 2) * 64f + (span > 0 ? (score - l[k - 1]) / (float)span * 64f : 0);
                return (ScoreRankType)k;
            }
        }

        width = 430f;
        return ScoreRankType.SS;
    }
}
