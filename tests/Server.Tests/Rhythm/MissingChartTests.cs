/*
 * Starts a server on a copy of the test content from which one song's charts are left out, and
 * checks both what it reports and how it treats that song. The nested fixture builds the folder
 * while the server is being configured and deletes it after shutdown. One test reads the gaps
 * listed by the host; the other plays the song as a client would and expects refusals.
 */
using System.Text.Json.Nodes;
using GameServer;
using GameServer.Content;
using GameServer.Rhythm;
using Server.Tests.OutGame;

namespace Server.Tests.Rhythm;

/// <summary>A server whose content lacks a song's charts says so at its start, and that song cannot be played.</summary>
public sealed class MissingChartTests(MissingChartTests.ChartlessServer server) : IClassFixture<MissingChartTests.ChartlessServer>
{
    /// <summary>The test content without the charts of one song; plays held to real time, as the game's own stand-in does.</summary>
    public sealed class ChartlessServer : OutGameServer
    {
        public const string Chartless = "21002";

        /// <summary>
        /// Set by an initializer, which C# runs before the base constructor, so Configure can rely
        /// on it whenever the base class calls it. The random part keeps parallel runs apart and
        /// gives File.Copy an empty target, which it needs because it throws on a file that exists.
        /// </summary>
        public string ContentFolder { get; } = Path.Combine(Path.GetTempPath(), "tovi-charts-" + Guid.NewGuid().ToString("N"));

        protected override void Configure(GameServerOptions options)
        {
            base.Configure(options);
            string from = Path.Combine(AppContext.BaseDirectory, "content");
            foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            {
                string relative = Path.GetRelativePath(from, file);
                // Takes the four named folders whole, and from the chart folder everything but the
                // files of the chartless song. The trailing underscore in the prefix ends the song
                // id, so a longer id that starts with the same digits would still be copied.
                bool copied = relative.Split(Path.DirectorySeparatorChar)[0] is "master" or "rhythm" or "quests" or "words"
                    || (relative.StartsWith(SongCatalog.ChartFolder, StringComparison.Ordinal) && !Path.GetFileName(relative).StartsWith($"music_score_{Chartless}_", StringComparison.Ordinal));
                if (copied)
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(ContentFolder, relative))!);
                    File.Copy(file, Path.Combine(ContentFolder, relative));
                }
            }

            options.ContentFolder = ContentFolder;
            options.CheckPlayTimes = true;
        }

        public override async Task DisposeAsync()
        {
            // The base class shuts down first, so the folder isn't deleted under a running server.
            await base.DisposeAsync();
            Directory.Delete(ContentFolder, recursive: true);
        }
    }

    /// <summary>
    /// The song id is left out so that the test can put its own in front.
    /// </summary>
    private const string Play = "\"difficulty\":\"EASY\",\"score\":0,\"notes_perfect_number\":0,\"notes_great_number\":0,\"notes_good_number\":0," +
        "\"notes_miss_number\":19,\"combo_number\":0,\"clear_status\":1,\"is_excellent_acquired\":false";

    [Fact]
    public void The_start_names_each_missing_chart()
    {
        string[] missing = [.. Enumerable.Range(1, 3).Select(level => Path.Combine(SongCatalog.ChartFolder, $"music_score_{ChartlessServer.Chartless}_{level}.json"))];

        // The comparison is by order too: levels 1, 2, 3, with nothing else listed.
        Assert.Equal(missing.Select(m => m + " (its song cannot be played)"), server.Host.ContentGaps);
        Assert.All(missing, m => Assert.Contains(m, server.Host.ContentGapsLine, StringComparison.Ordinal));
        Assert.Contains(server.ContentFolder, server.Host.ContentGapsLine, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_song_without_its_chart_is_not_listed_and_its_result_is_refused_with_an_error_body()
    {
        Player p = await server.NewPlayerAsync();
        string before = await p.StateAsync();

        JsonArray songs = (await p.OkAsync("/rhythm/detail"))["rhythms"]!.AsArray();
        // Opens a play and lets five minutes pass, so that neither an unopened play nor too short
        // a time can be the reason for the refusal.
        await p.OkAsync("/rhythm/startup", null, Guid.NewGuid().ToString("N"));
        server.Clock.Advance(TimeSpan.FromMinutes(5));
        (int status, string text) = await p.PostAsync("/rhythm/result/update", $"\"mst_rhythm_id\":\"{ChartlessServer.Chartless}\"," + Play, Guid.NewGuid().ToString("N"));
        (int ranking, string rankingText) = await p.PostAsync("/rhythm/ranking/info", $"\"mst_rhythm_id\":\"{ChartlessServer.Chartless}\",\"difficulty\":\"EASY\"");

        Assert.DoesNotContain(ChartlessServer.Chartless, songs.Select(s => (string)s!["mst_rhythm_id"]!));
        // Shows that the list leaves out one song and hasn't simply come back empty.
        Assert.Contains("21001", songs.Select(s => (string)s!["mst_rhythm_id"]!));
        Assert.Equal((400, RhythmErrors.NoChart), (status, Api.TestServer.ErrorCode(text)));
        Assert.Equal((400, RhythmErrors.NoChart), (ranking, Api.TestServer.ErrorCode(rankingText)));
        Assert.Equal(before, await p.StateAsync());
    }
}
