using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.InGame.Data;
using static Tovi.InGame.InGameEnum;

namespace Tovi.InGame.Result;

/// <summary>Fills the "/rhythm/result/update" request from one play.</summary>
public static class ResultRequestFactory
{
    /// <summary>
    /// The request: the play record's judgements (a hold counted at its start and at its end), the longest combo no
    /// longer than the judgements hit, the score with its excellent bonus, and the clear status from the same record.
    /// </summary>
    public static RhythmResultUpdateRequest Build(MusicData music, MusicPlayData play, ParameterManager parameters, DefinitionCommonRequest? common)
    {
        var perfect = play.FetchTimingCnt(TimingType.Perfect);
        var great = play.FetchTimingCnt(TimingType.Great);
        var good = play.FetchTimingCnt(TimingType.Good);
        return new RhythmResultUpdateRequest
        {
            common = common,
            mst_rhythm_id = music.MusicId,
            difficulty = music.Difficulty.ToString().ToUpperInvariant(),
            score = parameters.ScoreCount.CurrentValue + parameters.ExcellentScoreCount.CurrentValue,
            notes_perfect_number = perfect,
            notes_great_number = great,
            notes_good_number = good,
            notes_miss_number = play.FetchTimingCnt(TimingType.Miss),
            combo_number = Math.Min(parameters.MaxContinuousComboCount.CurrentValue, perfect + great + good),
            clear_status = (int)play.GetStageClearType(parameters.IsBossKilled),
            is_excellent_acquired = parameters.IsExcellentBonusSuccess,
        };
    }
}
