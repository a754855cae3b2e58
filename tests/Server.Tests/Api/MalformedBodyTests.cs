using GameServer.Api;

namespace Server.Tests.Api;

public sealed class MalformedBodyTests : IClassFixture<TestServer>
{
    private const string C = TestServer.Common;

    private readonly TestServer server;

    public MalformedBodyTests(TestServer server) => this.server = server;

    [Theory]
    [InlineData("", ErrorCodes.MalformedRequest)]
    [InlineData("{", ErrorCodes.MalformedRequest)]
    [InlineData("not json", ErrorCodes.MalformedRequest)]
    [InlineData("[1,2]", ErrorCodes.MalformedRequest)]
    [InlineData("\"text\"", ErrorCodes.MalformedRequest)]
    [InlineData("{\"device\":\"PC\",}", ErrorCodes.MalformedRequest)]
    [InlineData("{\"device\":\"PC\"}", ErrorCodes.InvalidField)]
    [InlineData("{\"common\":null,\"device\":\"PC\"}", ErrorCodes.InvalidField)]
    [InlineData("{\"common\":{\"os\":\"2\",\"app_version\":\"1\",\"resource_version\":\"1\",\"master_version\":\"1\"},\"device\":\"PC\"}", ErrorCodes.InvalidField)]
    [InlineData("{\"common\":{\"os\":2.0,\"app_version\":\"1\",\"resource_version\":\"1\",\"master_version\":\"1\"},\"device\":\"PC\"}", ErrorCodes.InvalidField)]
    [InlineData("{\"common\":{\"os\":2e0,\"app_version\":\"1\",\"resource_version\":\"1\",\"master_version\":\"1\"},\"device\":\"PC\"}", ErrorCodes.InvalidField)]
    [InlineData("{\"common\":{\"os\":4294967296,\"app_version\":\"1\",\"resource_version\":\"1\",\"master_version\":\"1\"},\"device\":\"PC\"}", ErrorCodes.InvalidField)]
    [InlineData("{\"common\":{\"os\":2,\"resource_version\":\"1\",\"master_version\":\"1\"},\"device\":\"PC\"}", ErrorCodes.InvalidField)]
    [InlineData("{\"common\":" + C + "}", ErrorCodes.InvalidField)]
    [InlineData("{\"common\":" + C + ",\"device\":7}", ErrorCodes.InvalidField)]
    [InlineData("{\"common\":" + C + ",\"device\":null}", ErrorCodes.InvalidField)]
    public async Task User_create_with_a_bad_body_gets_an_error_answer(string body, string code)
    {
        (int status, string text) = await server.PostAsync("/user/create", body);

        Assert.Equal(400, status);
        Assert.Equal(code, TestServer.ErrorCode(text));
    }

    [Theory]
    [InlineData("{\"common\":" + C + ",\"user_code\":12}")]
    [InlineData("{\"common\":" + C + ",\"user_code\":[\"A\"]}")]
    [InlineData("{\"common\":" + C + "}")]
    public async Task Login_with_a_bad_user_code_field_gets_an_error_answer(string body)
    {
        (int status, string text) = await server.PostAsync("/login", body);

        Assert.Equal(400, status);
        Assert.Equal(ErrorCodes.InvalidField, TestServer.ErrorCode(text));
    }

    [Fact]
    public async Task Deeply_nested_and_oversized_bodies_are_refused_and_the_server_keeps_answering()
    {
        string deep = "{\"common\":" + C + ",\"device\":" + new string('[', 5000) + new string(']', 5000) + "}";
        string huge = "{\"common\":" + C + ",\"device\":\"" + new string('x', 2 << 20) + "\"}";

        (int deepStatus, string deepText) = await server.PostAsync("/user/create", deep);
        Assert.Equal((400, ErrorCodes.MalformedRequest), (deepStatus, TestServer.ErrorCode(deepText)));

        // The server may answer 413 before the client has finished sending, so the client can also see the connection close.
        try
        {
            (int hugeStatus, string hugeText) = await server.PostAsync("/user/create", huge);
            Assert.Equal((413, ErrorCodes.MalformedRequest), (hugeStatus, TestServer.ErrorCode(hugeText)));
        }
        catch (HttpRequestException)
        {
        }

        await server.CreateUserAsync();
    }

    [Fact]
    public async Task Unknown_keys_are_ignored()
    {
        var answer = await server.PostOkAsync("/user/create", TestServer.Body("\"device\":\"PC\",\"extra\":{\"x\":[1]}"));

        Assert.NotNull(answer["data"]!["user_code"]);
    }
}
