using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.InGame.Data;
using static Tovi.InGame.InGameEnum;

namespace Tovi.InGame.Result;

/// <summary>Fills the "/rhythm/result/update" request from one play.</summary>
public static class ResultRequestFactory
{
    /// <summary>
    /// The request: one judgement per note event (a hold by its final judgement, its start not counted again), the
    /// longest combo no longer than the notes hit, the score with its excellent bonus, and the clear status.
    /// </summary>
    public static RhythmResultUpdateRequest Build(MusicData music, MusicPlayData play, ParameterManager parameters, DefinitionCommonRequest? common)
    {
        var perfect = play.FetchNoteTimingCnt(TimingType.Perfect);
        var great = play.FetchNoteTimingCnt(TimingType.Great);
        var good = play.FetchNoteTimingCnt(TimingType.Good);
        return new RhythmResultUpdateRequest
        {
            common = common,
            mst_rhythm_id = music.MusicId,
            difficulty = music.Difficulty.ToString().ToUpperInvariant(),
            score = parameters.ScoreCount.Value + parameters.ExcellentScoreCount.Value,
            notes_perfect_number = perfect,
            notes_great_number = great,
            notes_good_number = good,
            notes_miss_number = play.FetchNoteTimingCnt(TimingType.Miss),
            combo_number = Math.Min(parameters.MaxContinuousComboCount.Value, perfect + great + good),
            clear_status = (int)play.GetStageClearType(parameters.IsBossKilled),
            is_excellent_acquired = parameters.IsExcellentBonusSuccess,
        };
    }
}
