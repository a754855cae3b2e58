/*
 * Checks how a finished stage becomes the result request sent to the server. The test writes note
 * records into the play data, makes judgements on the stage parameters, ends the boss, and then
 * lets the factory build the request from both. Note counts and clear status are compared with the
 * table, while score and bonus are compared with the stage they came from.
 */
using Tovi.CommonScript.Network;
using Tovi.InGame.Data;
using Tovi.InGame.Result;
using static Tovi.InGame.InGameEnum;

namespace Game.Tests.Rhythm.Result;

public class ResultRequestTests
{
    [Theory]
    // slots (P/G/g/M by note event), hold starts (slot:judgement), perfect judgements made → perfect, great, good, miss, combo, status
    [InlineData("PPPP", "", 4, 4, 0, 0, 0, 4, StageClearType.AllPerfect)]
    [InlineData("PPGP", "1:P,2:P", 6, 5, 1, 0, 0, 6, StageClearType.FullComboGold)]
    [InlineData("PgMP", "3:P", 2, 3, 0, 1, 1, 2, StageClearType.Normal)]
    [InlineData("PP", "1:G", 3, 2, 1, 0, 0, 3, StageClearType.FullComboGold)]
    public void The_request_counts_a_hold_at_its_start_and_at_its_end(string slots, string holds, int judged, int perfect, int great, int good, int miss, int combo, StageClearType status)
    {
        using var stage = new StageHarness(TeamMaster.Build(9, 0, 0, (9, 0), (9, 0)), d => TeamMaster.Form(d, 2));
        var play = InGameDataManager.Instance.MusicPlayData;
        play.InitializeTimingRecordCapacity(slots.Length);
        for (var i = 0; i < slots.Length; i++)
            play.SetTimingRecord(i, Kind(slots[i]));
        // An entry such as "1:P" is read by position: one digit for the slot, then the letter at
        // index 2. Slots above 9 would not parse correctly.
        foreach (var h in holds.Split(',', StringSplitOptions.RemoveEmptyEntries))
            play.AddHoldTimingRecord(int.Parse(h[..1], System.Globalization.CultureInfo.InvariantCulture), Kind(h[2]));
        // These judgements supply the expected combo and are separate from the records above: the
        // row "PgMP" has a miss but makes 2 judgements and expects a combo of 2.
        for (var i = 0; i < judged; i++)
            stage.Parameters.Judge(TimingType.Perfect, false);
        stage.Parameters.DebugBossKill();
        stage.Parameters.EndBoss(true, true);

        var common = new DefinitionCommonRequest();
        var request = ResultRequestFactory.Build(InGameDataManager.Instance.MusicData, play, stage.Parameters, common);

        Assert.Same(common, request.common);
        Assert.Equal(InGameDataManager.Instance.MusicData.MusicId, request.mst_rhythm_id);
        Assert.Equal(InGameDataManager.Instance.MusicData.Difficulty.ToString().ToUpperInvariant(), request.difficulty);
        // For "PPGP" with holds "1:P,2:P" the slots give 3 perfect and 1 great and the hold starts
        // add 2 perfect, so 5 and 1 are expected.
        Assert.Equal((perfect, great, good, miss), (request.notes_perfect_number, request.notes_great_number, request.notes_good_number, request.notes_miss_number));
        Assert.Equal(slots.Length + holds.Split(',', StringSplitOptions.RemoveEmptyEntries).Length, request.notes_perfect_number + request.notes_great_number + request.notes_good_number + request.notes_miss_number);
        Assert.Equal(combo, request.combo_number);
        Assert.Equal((int)status, request.clear_status);
        Assert.Equal(stage.Parameters.TotalScore, request.score);
        Assert.Equal(stage.Parameters.IsExcellentBonusSuccess, request.is_excellent_acquired);
    }

    /// <summary>
    /// Case matters: G is Great and g is Good. Any other letter counts as Miss, so a typing error
    /// in a row does not fail here.
    /// </summary>
    private static TimingType Kind(char c) => c switch
    {
        'P' => TimingType.Perfect,
        'G' => TimingType.Great,
        'g' => TimingType.Good,
        _ => TimingType.Miss,
    };
}
