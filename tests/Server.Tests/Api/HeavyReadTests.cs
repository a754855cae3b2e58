using GameServer.Api;

namespace Server.Tests.Api;

public sealed class HeavyReadTests(TestServer server) : IClassFixture<TestServer>
{
    [Fact]
    public async Task A_full_lane_of_costly_reads_refuses_more_with_an_error_body_while_other_calls_go_on()
    {
        string token = await server.LoginAsync();
        WorkLane lane = server.Host.State.HeavyReads;
        var held = new List<Task<IDisposable>>();
        Task<IDisposable> next;
        while (!(next = lane.EnterAsync(CancellationToken.None)).IsFaulted && held.Count < 10_000)
        {
            held.Add(next);
        }

        (int refused, string refusal) = await server.PostAsync("/present/list", TestServer.Body(), token);
        (int other, _) = await server.PostAsync("/user/info", TestServer.Body(), token);
        foreach (Task<IDisposable> turn in held)
        {
            (await turn).Dispose();
        }

        (int after, _) = await server.PostAsync("/present/list", TestServer.Body(), token);
        Assert.True(held.Count < 10_000, "the lane never filled");
        Assert.Equal((503, ErrorCodes.ServerBusy), (refused, TestServer.ErrorCode(refusal)));
        Assert.Equal((200, 200), (other, after));
    }
}
