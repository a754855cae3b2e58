/*
 * Exercises a request queue with a limited number of slots, against a local server shared by the
 * tests here. A test builds clients, passes them to Manager.Send and then pumps frames with
 * PumpUntil until the end callbacks have left their mark in a local list, counter or string. The
 * manager is a single instance reached through a static property, so slot settings live there and
 * not in the test class.
 */
using KX.Network;

namespace Framework.Tests.Network;

public sealed class RestRequestManagerTests : EngineClockTest, IClassFixture<NetworkHostFixture>
{
    private readonly NetworkHostFixture host;

    public RestRequestManagerTests(NetworkHostFixture host)
    {
        this.host = host;
        // The server outlives a single test, so a rule left over from an earlier one, such as a 30
        // second hold on SmallPath, could otherwise hit the next request.
        host.Server.Faults.Clear();
    }

    private static KX_RestRequestManager Manager => KX_RestRequestManager.Instance!;

    /// <summary>
    /// The setter does the clamping, so the value read back can differ from the one written: 0 and
    /// -2 become 1, 9 becomes 5, and 3 is kept.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-2, 1)]
    [InlineData(3, 3)]
    [InlineData(9, 5)]
    public void SlotsClampIntoOneToFive(int set, int stored)
    {
        Manager.MaxBackgroundThreadsCount = set;
        Assert.Equal(stored, Manager.MaxBackgroundThreadsCount);
    }

    [Fact]
    public void WithOneSlotTheNextStartsBeforeTheCallerHearsOfTheEnd()
    {
        var log = new List<string>();
        // Declared ahead of the first client because that client's callback reads its Stage. The
        // callback runs only once frames are pumped, when the variable has been assigned.
        KX_RestRequestClient second = null!;
        KX_RestRequestClient first = Client(() => log.Add("first ended, second " + second.Stage));
        second = Client(() => log.Add("second ended"));
        Assert.True(Manager.Send(first));
        // True here means accepted, not started: with a single slot this client waits, which is
        // why RunningCount is still 1 below.
        Assert.True(Manager.Send(second));

        // Neither a waiting nor a running client is queued again.
        Assert.False(Manager.Send(second));
        Assert.False(Manager.Send(first));
        Assert.Equal(1, Manager.RunningCount);
        PumpUntil(() => log.Count == 2);
        // The recorded stage shows the order inside the manager: the freed slot is handed on
        // first, and the finished client's callback runs after that. Code in a callback therefore
        // already sees the next request in progress.
        Assert.Equal(["first ended, second Request", "second ended"], log);
        Assert.Equal(0, Manager.RunningCount);
    }

    [Fact]
    public void SeveralSlotsRunAtOnce()
    {
        Manager.MaxBackgroundThreadsCount = 3;
        var ended = 0;
        for (var i = 0; i < 5; i++)
        {
            Manager.Send(Client(() => ended++));
        }

        // No frame has been pumped yet, so the three clients were started inside Send itself. The
        // other two wait for a slot.
        Assert.Equal(3, Manager.RunningCount);
        PumpUntil(() => ended == 5);
    }

    [Fact]
    public void HeaderTheEngineRefusesEndsTheClientWithAnErrorAndFreesItsSlot()
    {
        var log = new List<string>();
        var bad = new KX_RestRequestClient((_, c) => log.Add("bad " + c.IsError + " " + c.Error), null);
        bad.SetUrl(host.Url(NetworkHostFixture.SmallPath));
        // The line break would let the value begin a header of its own. The engine refuses it, and
        // the refusal reaches the callback as an error instead of being thrown out of Send.
        bad.AddHeader("X-Token", "abc\r\nInjected: 1");
        Manager.Send(bad);
        Manager.Send(Client(() => log.Add("next")));
        PumpUntil(() => log.Count == 2);

        Assert.StartsWith("bad True header 'X-Token'", log[0], StringComparison.Ordinal);
        Assert.Equal("next", log[1]);
        Assert.Equal(0, Manager.RunningCount);
    }

    [Fact]
    public void AnswerPastTheLimitEndsWithAClearError()
    {
        string? error = null;
        // On this failure the callback still receives an array, of length 0, and not the part that
        // had arrived.
        var client = new KX_RestRequestClient((data, c) => error = c.IsError + " " + data.Length + " " + c.Error, null) { MaxBodyBytes = 100_000 };
        client.SetUrl(host.Url(NetworkHostFixture.BigPath));
        client.SetMethod(KX_RestRequestClient.MethodType.GET);
        Manager.Send(client);
        PumpUntil(() => error is not null);

        Assert.Equal("True 0 Failed to receive data: the answer is larger than the limit of 100000 bytes", error);
    }

    [Fact]
    public void StoppedTaskGivesItsSlotBack()
    {
        host.Server.Faults.Add(new GameServer.Faults.FaultRule { Kind = GameServer.Faults.FaultKind.Timeout, Path = NetworkHostFixture.SmallPath, HoldMs = 30_000 });
        var ended = new List<string>();
        KX_RestRequestClient held = Client(() => ended.Add("held"));
        Manager.Send(held);
        PumpUntil(() => held.Stage == KX_WatchedWebRequest.ConnectionStage.Request);
        // Stops the request's task from outside. The count must drop to 0 without another frame,
        // and the held client's callback must stay silent, so the list ends up with "next" alone.
        Manager.StopAllCoroutines();
        Assert.Equal(0, Manager.RunningCount);
        Assert.Equal(-1, held.StatusCode);

        Manager.Send(Client(() => ended.Add("next")));
        PumpUntil(() => ended.Count == 1);
        Assert.Equal(["next"], ended);
    }

    /// <summary>
    /// The callback ignores the data and the outcome, so onEnd runs for a failed request as well. A
    /// test that cares about success has to build its own client.
    /// </summary>
    private KX_RestRequestClient Client(Action onEnd)
    {
        var client = new KX_RestRequestClient((_, _) => onEnd(), null);
        client.SetUrl(host.Url(NetworkHostFixture.SmallPath));
        client.SetMethod(KX_RestRequestClient.MethodType.GET);
        return client;
    }
}
