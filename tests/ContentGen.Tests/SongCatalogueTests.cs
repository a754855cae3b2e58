using System.Text.Json.Nodes;
using ContentGen;

namespace ContentGen.Tests;

public class SongCatalogueTests
{
    [Fact]
    public void The_server_song_list_holds_every_generated_song_with_its_charts_note_counts()
    {
        JsonArray songs = JsonNode.Parse(File.ReadAllText(SongList()))!.AsArray();

        Assert.Equal(Program.Songs.Select(s => s.Id), songs.Select(s => (string)s!["mst_rhythm_id"]!));
        foreach ((string id, int bpm, int bars) in Program.Songs)
        {
            JsonArray details = songs.Single(s => (string)s!["mst_rhythm_id"]! == id)!["difficulty_details"]!.AsArray();
            for (int d = 1; d <= 3; d++)
            {
                JsonArray events = JsonNode.Parse(Charts.Build(bpm, bars, d))!["_eventList"]!.AsArray();
                Assert.Equal(events.Count(e => (int)e!["_eventType"]! == 1), (int)details[d - 1]!["total_notes"]!);
            }
        }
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
