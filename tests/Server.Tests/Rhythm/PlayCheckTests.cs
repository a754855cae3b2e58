/*
 * Tests PlayCheck.Problem directly, with no server: it takes a song's difficulty and a claimed
 * result, and returns null for a result that a play can make or a text that says what is wrong.
 * Two tables feed it, one for a song of 40 single notes and one for the same song with three
 * holds. A refusal is matched by one word, so a row also proves which rule caught it.
 */
using System.Text.Json.Nodes;
using GameServer.Content;
using GameServer.Rhythm;

namespace Server.Tests.Rhythm;

public class PlayCheckTests
{
    // 40 notes, excellent bonus 20000, boss bonus 30000.
    private static readonly SongCatalog.Difficulty Song = new(
        "EASY", 40, 20000, 30000, [("D", 0), ("C", 1), ("B", 2), ("A", 3), ("S", 4), ("SS", 5)], 20, 100, [], [], new JsonObject());

    // Score, perfect, great, good, miss, combo, status, excellent; null when real, else a word of the refusal.
    public static TheoryData<int, int, int, int, int, int, int, bool, string?> Plays() => new()
    {
        { 1_050_000, 40, 0, 0, 0, 40, PlayCheck.AllPerfect, true, null },
        { 1_050_001, 40, 0, 0, 0, 40, PlayCheck.AllPerfect, true, "higher" },
        { 1_030_000, 40, 0, 0, 0, 40, PlayCheck.AllPerfect, false, null },
        { 1_030_001, 40, 0, 0, 0, 40, PlayCheck.AllPerfect, false, "higher" },
        { 1_000_000, 35, 5, 0, 0, 40, PlayCheck.FullComboGold, false, null },
        { 900_000, 20, 20, 0, 0, 40, PlayCheck.FullComboSilver, false, null },
        { 700_000, 20, 10, 5, 5, 12, PlayCheck.Normal, false, null },
        { 400_000, 10, 5, 5, 20, 8, PlayCheck.Miss, false, null },
        { 0, 0, 0, 0, 40, 0, PlayCheck.Miss, false, null },
        { 500_000, 20, 0, 0, 20, 5, PlayCheck.None, false, null },
        { 1_000_000, 40, 0, 0, 0, 40, PlayCheck.Normal, false, "status" },
        { 1_000_000, 39, 1, 0, 0, 40, PlayCheck.AllPerfect, false, "status" },
        { 1_000_000, 29, 11, 0, 0, 40, PlayCheck.FullComboGold, false, "status" },
        { 1_000_000, 30, 10, 0, 0, 40, PlayCheck.FullComboSilver, false, "status" },
        { 900_000, 35, 4, 0, 1, 39, PlayCheck.FullComboGold, false, "status" },
        { 900_000, 35, 5, 0, 0, 30, PlayCheck.FullComboGold, false, "status" },
        { 500_000, 20, 0, 0, 20, 5, 6, false, "status" },
        { 500_000, 20, 0, 0, 19, 5, PlayCheck.Miss, false, "add up" },
        { 500_000, 20, 0, 0, 21, 5, PlayCheck.Miss, false, "add up" },
        { 500_000, 60, 0, 0, -20, 5, PlayCheck.Miss, false, "negative" },
        { -1, 0, 0, 0, 40, 0, PlayCheck.Miss, false, "negative" },
        { 500_000, 20, 0, 0, 20, 21, PlayCheck.Miss, false, "combo" },
        { 530_000, 20, 0, 0, 20, 5, PlayCheck.Normal, false, null },
        { 500_001, 20, 0, 0, 20, 5, PlayCheck.Miss, false, "higher" },
        { int.MaxValue, int.MaxValue, int.MaxValue, 2, 0, 0, PlayCheck.Miss, false, "add up" },
    };

    /// <summary>
    /// The limits follow from the song's numbers. All 40 notes give 1,000,000, the boss bonus makes
    /// 1,030,000 and the excellent bonus 1,050,000; one point more is refused. With 20 of 40 notes
    /// hit the limit is 500,000, and 530,000 passes only because that play counts as cleared. Among
    /// full combos 29 perfect notes are too few for gold and 30 too many for silver. The last row's
    /// counts would wrap to 0 in 32-bit arithmetic and must still be refused as a wrong sum.
    /// </summary>
    [Theory]
    [MemberData(nameof(Plays))]
    public void Only_results_that_a_play_can_make_pass(int score, int perfect, int great, int good, int miss, int combo, int status, bool excellent, string? refusal)
    {
        string? problem = PlayCheck.Problem(Song, new PlayResult(score, perfect, great, good, miss, combo, status, excellent));

        if (refusal is null)
        {
            Assert.Null(problem);
        }
        else
        {
            // Fails for a null problem as well, so a result wrongly let through is caught here.
            Assert.Contains(refusal, problem, StringComparison.Ordinal);
        }
    }

    // The same song with 3 holds: 43 judgements, a hold judged at its start and its end.
    [Theory]
    [InlineData(1_050_000, 43, 0, 0, 43, PlayCheck.AllPerfect, true, null)]
    [InlineData(1_000_000, 40, 3, 0, 43, PlayCheck.FullComboGold, false, null)]
    [InlineData(1_000_000, 40, 0, 0, 40, PlayCheck.AllPerfect, false, "add up")]
    [InlineData(1_000_000, 43, 0, 0, 40, PlayCheck.AllPerfect, false, "status")]
    [InlineData(1_000_000, 43, 0, 0, 44, PlayCheck.AllPerfect, false, "combo")]
    [InlineData(1_050_001, 43, 0, 0, 43, PlayCheck.AllPerfect, true, "higher")]
    public void A_hold_counts_twice_in_the_total_the_combo_and_the_score(int score, int perfect, int great, int miss, int combo, int status, bool excellent, string? refusal)
    {
        // `with` makes a changed copy, so the shared Song keeps no holds for the other test.
        SongCatalog.Difficulty song = Song with { TotalHolds = 3 };

        // Good is fixed at 0. The other counts must reach 43, as 40 notes and 3 holds do, and an
        // all-perfect needs a combo of 43 too. The highest score stays at 1,050,000: holds spread
        // the points over more judgements and add none.
        string? problem = PlayCheck.Problem(song, new PlayResult(score, perfect, great, 0, miss, combo, status, excellent));

        if (refusal is null)
        {
            Assert.Null(problem);
        }
        else
        {
            Assert.Contains(refusal, problem, StringComparison.Ordinal);
        }
    }
}
