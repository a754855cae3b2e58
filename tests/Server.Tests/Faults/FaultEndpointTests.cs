using GameServer;
using GameServer.Faults;
using Server.Tests.Api;

namespace Server.Tests.Faults;

public sealed class FaultEndpointTests
{
    [Fact]
    public async Task Fault_endpoint_is_absent_unless_the_option_enables_it()
    {
        await using var server = new TestServer();
        await server.InitializeAsync();

        (int status, _) = await server.PostAsync("/debug/faults", "{\"kind\":\"status\",\"status\":500}");

        Assert.Equal(404, status);
    }

    [Theory]
    [InlineData("{\"kind\":\"status\",\"path\":\"/connection/info\",\"status\":503,\"count\":2}", 503)]
    [InlineData("{\"kind\":\"error_code\",\"path\":\"/connection/info\",\"status\":400,\"code\":\"10201\"}", 400)]
    [InlineData("{\"kind\":\"maintenance\",\"path\":\"/connection/info\"}", 503)]
    public async Task Fault_endpoint_arms_a_rule_and_clear_removes_it(string rule, int expected)
    {
        await using var server = new DebugServer();
        await server.InitializeAsync();

        (int armed, _) = await server.PostAsync("/debug/faults", rule);
        (int faulted, _) = await server.PostAsync("/connection/info", TestServer.Body());
        await server.PostAsync("/debug/faults/clear", "{}");
        (int after, _) = await server.PostAsync("/connection/info", TestServer.Body());

        Assert.Equal((200, expected, 200), (armed, faulted, after));
    }

    [Theory]
    [InlineData("{\"kind\":\"error_code\",\"path\":\"/connection/info\"}", FaultRule.DefaultErrorCodeStatus)]
    [InlineData("{\"kind\":\"status\",\"path\":\"/connection/info\"}", FaultRule.DefaultStatus)]
    public async Task Fault_endpoint_uses_the_documented_default_status(string rule, int expected)
    {
        await using var server = new DebugServer();
        await server.InitializeAsync();

        await server.PostAsync("/debug/faults", rule);
        (int faulted, _) = await server.PostAsync("/connection/info", TestServer.Body());

        Assert.Equal(expected, faulted);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"kind\":\"explode\"}")]
    [InlineData("{\"kind\":\"1\"}")]
    [InlineData("{\"kind\":\"status\",\"count\":0}")]
    [InlineData("{\"kind\":\"status\",\"status\":\"500\"}")]
    public async Task Fault_endpoint_refuses_bad_rules(string rule)
    {
        await using var server = new DebugServer();
        await server.InitializeAsync();

        (int status, _) = await server.PostAsync("/debug/faults", rule);

        Assert.Equal(400, status);
        Assert.Equal(0, server.Host.Faults.ArmedCount);
    }

    private sealed class DebugServer : TestServer
    {
        protected override void Configure(GameServerOptions options) => options.EnableDebugEndpoints = true;
    }
}
