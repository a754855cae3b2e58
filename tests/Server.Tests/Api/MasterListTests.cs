using GameServer.Api;

namespace Server.Tests.Api;

public sealed class MasterListTests
{
    [Fact]
    public async Task Broken_master_table_gets_an_error_answer_and_a_fixed_one_is_served()
    {
        await using var server = new ContentServer();
        await server.InitializeAsync();
        string table = Path.Combine(server.ContentFolder, "master", "gamma.json");
        File.WriteAllText(table, "{\"broken\":");
        string token = await server.LoginAsync();

        (int status, string text) = await server.PostAsync("/master/list", TestServer.Body(), token);
        File.WriteAllText(table, "[]");
        var fixedAnswer = await server.PostOkAsync("/master/list", TestServer.Body(), token);

        Assert.Equal((500, ErrorCodes.Internal), (status, TestServer.ErrorCode(text)));
        Assert.NotNull(fixedAnswer["data"]!["masters"]!["gamma"]);
    }
}
