using KX.Network;

namespace Framework.Tests.Network;

public sealed class RestRequestManagerTests : EngineClockTest, IClassFixture<NetworkHostFixture>
{
    private readonly NetworkHostFixture host;

    public RestRequestManagerTests(NetworkHostFixture host)
    {
        this.host = host;
        host.Server.Faults.Clear();
    }

    private static KX_RestRequestManager Manager => KX_RestRequestManager.Instance!;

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
        KX_RestRequestClient second = null!;
        KX_RestRequestClient first = Client(() => log.Add("first ended, second " + second.Stage));
        second = Client(() => log.Add("second ended"));
        Assert.True(Manager.Send(first));
        Assert.True(Manager.Send(second));

        // Neither a waiting nor a running client is queued again.
        Assert.False(Manager.Send(second));
        Assert.False(Manager.Send(first));
        Assert.Equal(1, Manager.RunningCount);
        PumpUntil(() => log.Count == 2);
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

        Assert.Equal(3, Manager.RunningCount);
        PumpUntil(() => ended == 5);
    }

    private KX_RestRequestClient Client(Action onEnd)
    {
        var client = new KX_RestRequestClient((_, _) => onEnd(), null);
        client.SetUrl(host.Url(NetworkHostFixture.SmallPath));
        client.SetMethod(KX_RestRequestClient.MethodType.GET);
        return client;
    }
}
