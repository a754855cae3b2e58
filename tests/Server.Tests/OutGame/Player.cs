using System.Text.Json.Nodes;
using Server.Tests.Api;

namespace Server.Tests.OutGame;

/// <summary>One logged-in player of an <see cref="OutGameServer"/>.</summary>
public sealed record Player(OutGameServer Server, string Token, string PublicId, long Id)
{
    /// <summary>The data block of a successful call.</summary>
    public async Task<JsonObject> OkAsync(string path, string? fields = null, string? key = null) =>
        (await Server.PostOkAsync(path, TestServer.Body(fields), Token, key))["data"]!.AsObject();

    /// <summary>Status and text of a call.</summary>
    public Task<(int Status, string Text)> PostAsync(string path, string? fields = null, string? key = null) =>
        Server.PostAsync(path, TestServer.Body(fields), Token, key);

    /// <summary>What the info calls report: balances, items, characters and pets, as one comparable text.</summary>
    public async Task<string> StateAsync()
    {
        JsonNode user = (await OkAsync("/user/info"))["user"]!;
        JsonNode items = (await OkAsync("/item/info"))["items"]!;
        JsonNode characters = (await OkAsync("/character/info"))["characters"]!;
        JsonNode pets = (await OkAsync("/pet/info"))["pets"]!;
        JsonNode presents = (await OkAsync("/present/list"))["presents"]!;
        return $"{user["coin"]}/{user["currency"]}/{user["free_currency"]} {items.ToJsonString()} {characters.ToJsonString()} {pets.ToJsonString()} {presents.ToJsonString()}";
    }

    /// <summary>Coins, paid and free gems.</summary>
    public async Task<(int Coin, int Currency, int Free)> BalancesAsync()
    {
        JsonNode user = (await OkAsync("/user/info"))["user"]!;
        return ((int)user["coin"]!, (int)user["currency"]!, (int)user["free_currency"]!);
    }

    /// <summary>How many of an item /item/info reports.</summary>
    public async Task<int> ItemAsync(string itemId) =>
        (await OkAsync("/item/info"))["items"]!.AsArray().Where(i => (string)i!["mst_item_id"]! == itemId).Select(i => (int)i!["number"]!).FirstOrDefault();

    /// <summary>Sets a value on the player's own rows.</summary>
    public void Set(string sql) => Server.Sql(sql.Replace("$me", Id.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
}
