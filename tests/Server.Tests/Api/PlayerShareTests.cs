/*
 * Checks that the limit on costly reads belongs to the player and not to the token. Two tokens of
 * one account and one of another call the same endpoint: the first spends the whole burst, the
 * second is then refused, and the other player still gets an answer.
 */
using System.Text.Json.Nodes;
using GameServer;
using GameServer.Api;

namespace Server.Tests.Api;

public sealed class PlayerShareTests(PlayerShareTests.UnwaitingServer server) : IClassFixture<PlayerShareTests.UnwaitingServer>
{
    /// <summary>A server whose costly reads over a player's burst are refused at once, and whose clock stands unless a test moves it.</summary>
    public sealed class UnwaitingServer : TestServer
    {
        /// <summary>
        /// With no wait allowed, a read over the burst gets its 429 immediately instead of being
        /// held until a share is earned.
        /// </summary>
        protected override void Configure(GameServerOptions options) => options.CostlyReadWait = TimeSpan.Zero;
    }

    [Fact]
    public async Task Every_token_of_one_player_draws_on_the_players_one_share_of_costly_reads()
    {
        string code = await server.CreateUserAsync();
        string first = await LoginAsync(code), second = await LoginAsync(code), other = await server.LoginAsync();
        var spent = new List<int>();
        // Uses exactly the configured burst, so the very next read by this player is the first one
        // over it.
        for (int i = 0; i < server.Host.State.Options.CostlyReadBurst; i++)
        {
            spent.Add((await server.PostAsync("/friend/list", TestServer.Body(), first)).Status);
        }

        (int status, string text) = await server.PostAsync("/friend/list", TestServer.Body(), second);
        (int others, _) = await server.PostAsync("/friend/list", TestServer.Body(), other);

        Assert.All(spent, s => Assert.Equal(200, s));
        Assert.Equal(429, status);
        Assert.Equal(ErrorCodes.TooManyCalls, TestServer.ErrorCode(text));
        Assert.Equal(200, others);
    }

    private async Task<string> LoginAsync(string code)
    {
        JsonObject login = await server.PostOkAsync("/login", TestServer.Body($"\"user_code\":\"{code}\""));
        return (string)login["data"]!["token"]!;
    }
}
