/*
 * Checks how the manager orders, limits, retries and reports load requests. The constructor serves
 * three text bundles through a FakeBundleLogic whose fetch takes several frames, so its Events
 * list shows whether fetches overlapped or ran one after another. Most loading tests change a
 * weight or load setting on Manager, start requests, and pump frames until the callbacks have
 * answered. The tests of kinds build a queue entry by hand and load nothing.
 */
using Engine.Assets;
using Framework.Tests.Foundation;
using KX.ResourceControl;

namespace Framework.Tests.ResourceManagement;

public sealed class RequestQueueTests : ResourceTest
{
    private readonly TempFolder folder = new();
    private readonly FakeBundleLogic logic;

    public RequestQueueTests()
    {
        logic = new FakeBundleLogic(folder.Path);
        Manager.AddLogic(logic);
        foreach (var key in new[] { "a", "b", "c" })
        {
            logic.Serve(key, TestBundles.TextBundle("text of " + key));
        }
    }

    // Requests are "key:weight:kind", started in order in one frame; the fetches they cause are recorded.
    [Theory]
    [InlineData("a:5:0,b:10:0", "start:a,end:a,start:b,end:b")] // the heavier request waits for the lighter one to end
    [InlineData("a:5:0,b:5:1", "start:a,start:b,end:a,end:b")] // equal weights run together in two kinds
    [InlineData("a:5:0,b:5:0", "start:a,end:a,start:b,end:b")] // one download slot per kind
    [InlineData("a:10:0,b:5:1", "start:a,start:b,end:a,end:b")] // a running request is not held back by a lighter newcomer
    [InlineData("a:0:0,a:0:1", "start:a,end:a")] // a second request of a key is served from the first one's bundle
    public void Gate_orders_fetches(string requests, string expected)
    {
        var results = new List<string?>();
        var pending = 0;
        foreach (var r in requests.Split(','))
        {
            var parts = r.Split(':');
            pending++;
            // The whole loop runs before a frame is pumped, so the requests compete at the gate;
            // pending counts those not yet answered.
            Manager.LoadAsset<TextAsset>(new KX_ResObject { AssetKey = parts[0], AssetName = "main" }, Owner, t =>
            {
                results.Add(t?.text);
                pending--;
            }, int.Parse(parts[1]), int.Parse(parts[2]));
        }

        PumpUntil(() => pending == 0);
        Assert.Equal(expected, string.Join(",", logic.Events));
        Assert.All(results, t => Assert.StartsWith("text of ", t));
    }

    [Fact]
    public void Closed_gate_holds_heavier_requests_until_it_opens()
    {
        // With the limit at 0 a request of weight 0 passes and one of weight 1 waits, so a weight
        // equal to the limit is let through.
        Manager.weightSettings.LoadAvaiableWeight = 0;
        TextAsset? a = null, b = null;
        Manager.LoadAsset<TextAsset>(new KX_ResObject { AssetKey = "a", AssetName = "main" }, Owner, t => a = t, 0);
        Manager.LoadAsset<TextAsset>(new KX_ResObject { AssetKey = "b", AssetName = "main" }, Owner, t => b = t, 1);
        PumpUntil(() => a is not null);
        // The first load has ended by now, so these extra frames show that b is held by the limit
        // and not by a running request.
        PumpFrames(5);
        Assert.Null(b);
        Assert.Equal(["start:a", "end:a"], logic.Events);
        // A request held at the gate already counts as executing under its weight, though its
        // fetch has not begun.
        Assert.Equal(1, Manager.loadSettings.GetQueExecutingCountByWeight(1));

        // The waiting request notices the new limit by itself and need not be sent again.
        Manager.weightSettings.LoadAvaiableWeight = int.MaxValue;
        PumpUntil(() => b is not null);
        Assert.Equal("text of b", b!.text);
    }

    [Fact]
    public void Progress_counts_a_wave_of_three_loads()
    {
        var reports = new List<(int, int)>();
        Manager.loadSettings.loadProgressCallback = (done, total) =>
        {
            // Drops repeats of the last report, so the list holds only changes and does not depend
            // on how often the callback is called.
            if (reports.Count == 0 || reports[^1] != (done, total))
            {
                reports.Add((done, total));
            }
        };
        var pending = 3;
        foreach (var key in new[] { "a", "b", "c" })
        {
            Manager.LoadAsset<TextAsset>(new KX_ResObject { AssetKey = key, AssetName = "main" }, Owner, _ => pending--);
        }

        PumpUntil(() => pending == 0);
        // The total grows as each request is added, from (0, 1) to (0, 3), then the first number
        // climbs to (3, 3); the total does not shrink as loads end.
        Assert.Equal([(0, 1), (0, 2), (0, 3), (1, 3), (2, 3), (3, 3)], reports);
    }

    [Fact]
    public void A_newer_request_through_the_same_handle_fails_the_older_one()
    {
        var handle = new KX_ResObject { AssetKey = "a", AssetName = "main" };
        var first = "pending";
        TextAsset? second = null;
        Manager.LoadAsset<TextAsset>(handle, Owner, t => first = t?.text);
        Manager.LoadAsset<TextAsset>(handle, Owner, t => second = t);
        // The older callback has been called with null within the second LoadAsset, before a frame
        // is run; the starting value "pending" tells that apart from no call at all.
        Assert.Null(first);
        PumpUntil(() => second is not null);
        Assert.Equal("text of a", second!.text);
    }

    [Theory]
    [InlineData(0, true, "text of a")] // below 1 still verifies once, and a good file loads
    [InlineData(0, false, null)] // below 1 never uses a file that fails its check
    [InlineData(2, false, null)]
    public void Try_count_fetches_and_verifies(int tryCount, bool goodHash, string? expected)
    {
        var bytes = TestBundles.TextBundle("text of a");
        // The bad hash belongs to other bytes, so every fetch delivers a file that fails its
        // check.
        logic.Serve("a", bytes, goodHash ? null : TestBundles.Sha1([1, 2, 3]));
        Manager.loadSettings.TryFileValidCount = tryCount;
        var done = false;
        string? text = "unset";
        Manager.LoadAsset<TextAsset>(new KX_ResObject { AssetKey = "a", AssetName = "main" }, Owner, t =>
        {
            text = t?.text;
            done = true;
        });
        PumpUntil(() => done);
        Assert.Equal(expected, text);
        // Fetches equal the try count but are at least one: 0 gives one fetch, and 2 with a bad
        // hash gives two.
        Assert.Equal(Math.Max(1, tryCount), logic.FetchCount);
    }

    /// <summary>
    /// A kind is full once its running downloads reach the maximum, and it stays full above it: 2
    /// running with a maximum of 1 is full, 1 with a maximum of 2 is not.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(1, 1, true)]
    [InlineData(2, 1, true)]
    [InlineData(1, 2, false)]
    public void Kind_slot_checks_answer_opposite_senses(int running, int max, bool full)
    {
        var kinds = Manager.queKindSettings;
        // Has to come before the count is set: an unknown kind returns the settings of kind 0, so
        // the count would land there.
        kinds.CreateORUpdateQueKindSetting(7, max);
        kinds.GetQueKindSettings(7).nowDownloadCount = running;
        var que = new KX_ResourceManagerQue(logic, new KX_ResObject { AssetKey = "a" }, Owner, 0, 7);
        Assert.Equal(full, kinds.IsQueKindFull(kinds.GetQueKindSettings(7)));
        // One method asks whether the kind is full and the other whether it has room, so the same
        // numbers must give opposite answers; swapping one for the other needs a negation.
        Assert.Equal(!full, kinds.HasFreeQueKindSlot(que));
    }

    [Fact]
    public void Unknown_kind_falls_back_to_kind_zero_and_sub_asset_name_is_dropped_when_not_needed()
    {
        Assert.Same(Manager.queKindSettings.GetQueKindSettings(0), Manager.queKindSettings.GetQueKindSettings(42));
        var handle = new KX_ResObject { AssetKey = "a", AssetName = "main", SubAssetName = "part" };
        var que = new KX_ResourceManagerQue(logic, handle, Owner, 3, 0);
        // Building the queue entry empties the name on the caller's handle, while the entry's own
        // resourceObject still holds "part", so the two are separate objects.
        Assert.Equal(string.Empty, handle.SubAssetName);
        Assert.Equal("part", que.resourceObject.SubAssetName);
    }

    protected override void OnDispose() => folder.Dispose();
}
