/*
 * Builds the network records that the JSON benchmarks write and read back. Values are constants or
 * follow from loop indexes, with no clock or random source, so runs work on equal content. Each
 * call makes new objects, and the song list grows linearly with the requested count.
 */
using Tovi.CommonScript.Network;

namespace Bench.Wire;

/// <summary>Sample records of the sizes the game receives: one user record and a song list.</summary>
internal static class WireBodies
{
    public static DefinitionUser User() => new()
    {
        id = "100000123",
        nickname = "ゆうたろう",
        rank = 42,
        last_login_time = 1_766_700_000,
        is_maintenance_through_enabled = false,
        takeover_id = "TK-7Q2M-99XZ",
        coin = 123_456,
        currency = 300,
        free_currency = 1_250,
        quest_stamina = 18,
        quest_stamina_max = 30,
        birthday = "2016-04-02",
        vq_member_id_hash = "9f86d081884c7d659a2feaa0c55ad015a3bf4f1b2b0b822cd15d6c15b0f00a08",
    };

    /// <summary>
    /// Each song holds 3 difficulties, and each difficulty 6 borderlines and 3 rewards, so 60 songs
    /// make 180 difficulties, 1,080 borderlines and 540 rewards. Zero songs gives an empty array.
    /// </summary>
    public static DefinitionRhythm[] SongList(int songs)
    {
        // Indexed by d below, so its length has to cover the 3 difficulties; ranks likewise has to
        // cover the 6 borderlines.
        string[] levels = ["EASY", "NORMAL", "HARD"];
        string[] ranks = ["D", "C", "B", "A", "S", "SS"];
        var list = new DefinitionRhythm[songs];
        for (int s = 0; s < songs; s++)
        {
            var details = new DefinitionRhythmDifficultyDetails[3];
            for (int d = 0; d < 3; d++)
            {
                var lines = new DefinitionRhythmDifficultyDetailsBorderlines[6];
                for (int r = 0; r < 6; r++)
                {
                    // Thresholds rise with the rank: D gets 0, C gets 150,000 and SS gets 750,000.
                    lines[r] = new() { score_type = ranks[r], borderline = r * 150_000 };
                }

                // The figures step with d: levels 3, 7 and 11, notes 300, 550 and 800, boss hp
                // 1,000, 1,500 and 2,000.
                details[d] = new()
                {
                    mst_rhythm_difficulty_level_id = "rd" + s + "_" + d,
                    difficulty_level_type = levels[d],
                    difficulty_level_val = 3 + d * 4,
                    total_notes = 300 + d * 250,
                    excellent_bonus_score = 50_000,
                    boss_clear_bonus_score = 30_000,
                    boss = new() { mst_boss_id = "boss" + d, name = "ボス" + d, level = 10 + d, hp = 1_000 + d * 500, atk = 10 + d },
                    borderlines = lines,
                    high_score = 812_345,
                    max_combo_number = 333,
                    clear_number = 4,
                    clear_status = 2,
                    rewards = [new() { mst_item_id = "31300001" }, new() { mst_item_id = "31300002" }, new() { mst_item_id = "31300001" }],
                };
            }

            // Only this id is zero-padded: song 7 is rh00007, while its first difficulty is rd7_0.
            list[s] = new()
            {
                mst_rhythm_id = "rh" + s.ToString("D5", System.Globalization.CultureInfo.InvariantCulture),
                track_title = "Twinkle Twinkle Little Star " + s,
                jacket_image = "jacket_" + s,
                preview_song_filename = "preview_" + s,
                difficulty_details = details,
            };
        }

        return list;
    }
}
