using System.Text.Json.Nodes;
using GameServer;
using Microsoft.Data.Sqlite;
using Server.Tests.Api;

namespace Server.Tests.OutGame;

/// <summary>A test server with a fixed gacha seed, and helpers that read a player's state and call the out-game routes.</summary>
public class OutGameServer : TestServer
{
    protected override void Configure(GameServerOptions options) => options.GachaSeed = 1234;

    /// <summary>A new player: its token and row id.</summary>
    public async Task<Player> NewPlayerAsync()
    {
        string token = await LoginAsync();
        JsonObject info = await PostOkAsync("/user/info", Body(), token);
        string publicId = (string)info["data"]!["user"]!["id"]!;
        long id = Convert.ToInt64(Sql($"SELECT id FROM users WHERE public_id = '{publicId}'"), System.Globalization.CultureInfo.InvariantCulture);
        return new Player(this, token, publicId, id);
    }

    /// <summary>Runs SQL on the database and returns the first value.</summary>
    public object? Sql(string sql)
    {
        using SqliteConnection connection = Host.State.Database.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
