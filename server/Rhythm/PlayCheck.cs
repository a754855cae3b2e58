using GameServer.Content;

namespace GameServer.Rhythm;

/// <summary>
/// What a reported play must satisfy to be recorded: every note judged once and every hold twice (start and end), a
/// score no higher than those judgements and the bonuses they allow can make, and a clear status that the judgements
/// agree with.
/// </summary>
public static class PlayCheck
{
    /// <summary>The score of a song's notes all judged Perfect, bonuses aside.</summary>
    public const int NotesScore = 1_000_000;

    /// <summary>Clear statuses: none (posted by debug tools), miss (boss alive), normal, silver and gold full combos, all perfect.</summary>
    public const int None = 0, Miss = 1, Normal = 2, FullComboSilver = 3, FullComboGold = 4, AllPerfect = 5;

    /// <summary>Most Great judgements a gold full combo may hold.</summary>
    public const int GoldGreatLimit = 10;

    /// <summary>Why the play cannot be real, or null when it can.</summary>
    public static string? Problem(SongCatalog.Difficulty difficulty, PlayResult play)
    {
        if (play.Score < 0 || play.Perfect < 0 || play.Great < 0 || play.Good < 0 || play.Miss < 0 || play.Combo < 0)
        {
            return "counts and score cannot be negative";
        }

        long hits = (long)play.Perfect + play.Great + play.Good;
        if (hits + play.Miss != difficulty.TotalJudgements)
        {
            return $"the judgements must add up to the song's {difficulty.TotalNotes} notes and {difficulty.TotalHolds} hold ends";
        }

        if (play.Combo > hits)
        {
            return "the combo is longer than the notes hit";
        }

        if (play.Score > MaxScore(difficulty, play))
        {
            return "the score is higher than those judgements can make";
        }

        return StatusAgrees(difficulty, play) ? null : "the clear status does not agree with the judgements";
    }

    /// <summary>The highest score the judgements allow: every hit at most a Perfect's share, plus the bonuses the play may hold.</summary>
    public static long MaxScore(SongCatalog.Difficulty difficulty, PlayResult play)
    {
        long hits = (long)play.Perfect + play.Great + play.Good;
        int total = difficulty.TotalJudgements;
        long notes = total == 0 ? 0 : ((NotesScore * hits) + total - 1) / total;
        long excellent = play.Excellent ? difficulty.ExcellentBonus : 0;
        long boss = play.ClearStatus == Miss ? 0 : difficulty.BossClearBonus;
        return notes + excellent + boss;
    }

    private static bool StatusAgrees(SongCatalog.Difficulty difficulty, PlayResult play)
    {
        bool fullCombo = play.Good == 0 && play.Miss == 0 && play.Combo == difficulty.TotalJudgements;
        return play.ClearStatus switch
        {
            None or Miss => true,
            Normal => play.Good + play.Miss > 0,
            FullComboSilver => fullCombo && play.Great > GoldGreatLimit,
            FullComboGold => fullCombo && play.Great is > 0 and <= GoldGreatLimit,
            AllPerfect => fullCombo && play.Great == 0,
            _ => false,
        };
    }
}
