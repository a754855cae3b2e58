using System.Text.Json.Nodes;
using ContentGen;

namespace ContentGen.Tests;

public class SongCatalogueTests
{
    public static TheoryData<string, int, int, int> GeneratedCharts()
    {
        var data = new TheoryData<string, int, int, int>();
        foreach ((string id, int bpm, int bars) in Program.Songs)
        {
            for (int d = 1; d <= 3; d++)
            {
                data.Add(id, bpm, bars, d);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(GeneratedCharts))]
    public void The_server_song_list_holds_what_each_generated_chart_derives(string id, int bpm, int bars, int difficulty)
    {
        JsonArray songs = JsonNode.Parse(File.ReadAllText(SongList()))!.AsArray();
        Assert.Equal(Program.Songs.Select(s => s.Id), songs.Select(s => (string)s!["mst_rhythm_id"]!));
        JsonNode detail = songs.Single(s => (string)s!["mst_rhythm_id"]! == id)!["difficulty_details"]![difficulty - 1]!;
        JsonArray events = JsonNode.Parse(Charts.Build(bpm, bars, difficulty))!["_eventList"]!.AsArray();
        Charts.Plan plan = Charts.PlanOf(bpm, bars, difficulty);

        Assert.Equal(events.Count(e => (int)e!["_eventType"]! == 1), plan.Notes);
        var table = (
            (int)detail["total_notes"]!, (int)detail["total_holds"]!, (int)detail["boss"]!["hp"]!,
            (int)detail["excellent_bonus_score"]!, (int)detail["boss_clear_bonus_score"]!,
            string.Join(",", detail["borderlines"]!.AsArray().Select(b => $"{b!["score_type"]}:{b["borderline"]}")));
        Assert.Equal(
            (plan.Notes, plan.Holds, plan.BossHp, plan.ExcellentBonus, plan.BossClearBonus, string.Join(",", plan.Borderlines.Select(b => $"{b.Rank}:{b.Borderline}"))),
            table);
    }

    [Theory]
    [MemberData(nameof(GeneratedCharts))]
    public void Every_boss_attack_comes_before_the_end_decision_and_no_note_crowds_it(string id, int bpm, int bars, int difficulty)
    {
        Charts.Plan plan = Charts.PlanOf(bpm, bars, difficulty);
        JsonArray events = JsonNode.Parse(Charts.Build(bpm, bars, difficulty))!["_eventList"]!.AsArray();
        double decision = plan.BossEnd - Charts.BossApproachLead;

        Assert.All(plan.AttackTimes, t => Assert.InRange(t, plan.BossStart + 1, decision - 101));
        Assert.Single(events, e => (int)e!["_eventType"]! == 3);
        Assert.InRange(plan.BossEnd, 0, (bars + 1) * 4 * 60000 / bpm);
        foreach (JsonNode? note in events.Where(e => (int)e!["_eventType"]! == 1))
        {
            int start = (int)note!["_keyTime"]!, end = start + (int)note["_effectiveTime"]!;
            Assert.All(plan.AttackTimes.Append(plan.BossEnd), t => Assert.False(start - Charts.AttackClearance < t && t < end + Charts.AttackClearance, $"{id}/{difficulty}: note at {start} near {t}"));
        }

        // All counters beat the boss with the starting team; half of them do not.
        Assert.True(plan.AttackTimes.Length * Charts.StarterAttack >= plan.BossHp);
        Assert.True((plan.AttackTimes.Length + 1) / 2 * Charts.StarterAttack < plan.BossHp);
    }

    [Fact]
    public void Twelve_songs_or_more_each_once_with_three_difficulties_and_a_preview_of_the_sound_pack()
    {
        JsonArray songs = JsonNode.Parse(File.ReadAllText(SongList()))!.AsArray();
        string[] ids = [.. songs.Select(s => (string)s!["mst_rhythm_id"]!)];

        Assert.True(ids.Length >= 12);
        Assert.Equal(ids.Length, ids.Distinct().Count());
        Assert.All(songs, s =>
        {
            string id = (string)s!["mst_rhythm_id"]!;
            Assert.Equal(Program.PreviewClipName(id), (string)s["preview_song_filename"]!);
            Assert.Equal("jacket_" + id, (string)s["jacket_image"]!);
            Assert.Equal(["EASY", "NORMAL", "HARD"], s["difficulty_details"]!.AsArray().Select(d => (string)d!["difficulty_level_type"]!));
            Assert.All(s["difficulty_details"]!.AsArray(), d => Assert.NotEmpty(d!["rewards"]!.AsArray()));
        });

        // One clear item list names an item twice, which the list dialog shows once.
        Assert.Contains(songs.SelectMany(s => s!["difficulty_details"]!.AsArray()), d =>
        {
            string[] items = [.. d!["rewards"]!.AsArray().Select(r => (string)r!["mst_item_id"]!)];
            return items.Distinct().Count() < items.Length;
        });
    }

    [Fact]
    public void The_starting_team_figures_are_those_of_the_master_tables()
    {
        // The server's first formation: character 1100101 at level 1, pets 1200101 at level 1 and 1200102 at level 2.
        string master = Path.Combine(Path.GetDirectoryName(Path.GetDirectoryName(SongList()))!, "master");
        JsonNode Row(string table, string key, string id, int level) => JsonNode.Parse(File.ReadAllText(Path.Combine(master, table + ".json")))!.AsArray()
            .Single(r => (string)r![key]! == id && (int)r["level"]! == level)!;
        JsonNode[] team = [Row("mst_character_parameters", "mst_character_id", "1100101", 1), Row("mst_pet_parameters", "mst_pet_id", "1200101", 1), Row("mst_pet_parameters", "mst_pet_id", "1200102", 2)];

        Assert.Equal(Charts.StarterAttack, team.Sum(r => (int)r["atk"]!));
        Assert.Equal(Charts.StarterScoreValue, team.Sum(r => (int)r["rhythm_score_val"]!));
    }

    // The checked-in list, found from the test's folder upwards.
    private static string SongList()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "content", "rhythm", "songs.json");
            if (File.Exists(path))
            {
                return path;
            }
        }

        throw new FileNotFoundException("content/rhythm/songs.json");
    }
}
