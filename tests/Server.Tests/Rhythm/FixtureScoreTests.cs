/*
 * Checks the scores that the seeded players hold on a server set up with them, as a newly made
 * player sees them. One test reads the rankings of three early songs, each at another difficulty;
 * the other makes sure that a later song has none and that the new player's own scores stay at
 * zero.
 */
using System.Text.Json.Nodes;

namespace Server.Tests.Rhythm;

/// <summary>The players there from the start hold scores on the first songs, so a new player's rankings show others.</summary>
public sealed class FixtureScoreTests(SeededRankingServer server) : IClassFixture<SeededRankingServer>
{
    [Theory]
    [InlineData("21001", "EASY")]
    [InlineData("21002", "NORMAL")]
    [InlineData("21003", "HARD")]
    public async Task A_new_players_ranking_of_a_first_song_lists_the_three_others_best_first(string song, string difficulty)
    {
        var me = await server.NewPlayerAsync();

        JsonObject data = await me.OkAsync("/rhythm/ranking/info", $"\"mst_rhythm_id\":\"{song}\",\"difficulty\":\"{difficulty}\"");
        JsonNode[] top = [.. data["rankings"]!.AsArray().Select(r => r!)];

        Assert.Equal(["あおい", "かなた", "さくら"], top.Select(r => (string)r["user_name"]!));
        Assert.Equal([1, 2, 3], top.Select(r => (int)r["rank_number"]!));
        // Pairs each row with the next one. Scores must fall strictly, because tied players would
        // share a place and break the 1, 2, 3 above.
        Assert.True(top.Zip(top.Skip(1)).All(p => (int)p.First["score"]! > (int)p.Second["score"]!));
        Assert.All(top, r => Assert.Equal("7000001", (string)r["mst_honorary_title_id"]!));
        // The player has no score on the song, so there is no place to build a page around. The
        // friends' tab still fills, with two of the three.
        Assert.Empty(data["around_rankings"]!.AsArray());
        Assert.Equal(["あおい", "かなた"], data["friend_rankings"]!.AsArray().Select(r => (string)r!["user_name"]!));
    }

    [Fact]
    public async Task Only_the_first_songs_hold_their_scores_and_a_players_detail_stays_empty()
    {
        var me = await server.NewPlayerAsync();

        JsonObject later = await me.OkAsync("/rhythm/ranking/info", "\"mst_rhythm_id\":\"21012\",\"difficulty\":\"EASY\"");
        JsonArray songs = (await me.OkAsync("/rhythm/detail"))["rhythms"]!.AsArray();

        Assert.Empty(later["rankings"]!.AsArray());
        Assert.All(songs.SelectMany(s => s!["difficulty_details"]!.AsArray()), d => Assert.Equal(0, (int)d!["high_score"]!));
    }
}
