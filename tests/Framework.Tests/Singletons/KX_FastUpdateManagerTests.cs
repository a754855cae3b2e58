/*
 * Checks the order in which the update dispatcher calls its entries and what happens when entries
 * are added, removed or orphaned, even in the middle of a pass. Recorder entries write their names
 * into the shared calls list as the host runs frames, so the list's content is the call order. One
 * test works on a container directly, without frames, to look at block growth.
 */
using Engine.Core;
using Engine.Hosting;
using KX.Common;

namespace Framework.Tests.Singletons;

public sealed class KX_FastUpdateManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> calls = [];
    private readonly KX_FastUpdateManager manager;

    /// <summary>
    /// The id counters are static per entry type and outlive a test, so both are reset before the
    /// manager is used; the test of independent ids expects each to start at 0. The host already
    /// exists here because field initializers run before the constructor body.
    /// </summary>
    public KX_FastUpdateManagerTests()
    {
        KX_FastUpdateManager.KX_FastUpdateContainerBase<KX_FastUpdateImpl>.ResetIds();
        KX_FastUpdateManager.KX_FastUpdateContainerBase<KX_FastLateUpdateImpl>.ResetIds();
        manager = KX_FastUpdateManager.Instance!;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Higher_orders_run_first_and_equal_orders_keep_their_adding_order()
    {
        Add("a", 0);
        Add("b", 5);
        Add("c", 5);
        Add("d", -1);

        host.RunFrame();

        Assert.Equal(["b", "c", "a", "d"], calls);
    }

    [Fact]
    public void The_257th_entry_opens_a_second_block()
    {
        var container = new KX_FastUpdateManager.FastUpdateContainer();
        var owner = new SceneObject("owner");
        for (var i = 0; i < 256; i++)
        {
            container.Add(new KX_FastUpdateManager.KX_FastUpdateContainer(new Recorder(owner, calls, "e" + i), 0));
        }

        // The blocks hold 256 entries each. This one has the highest order, so it takes slot 0 and
        // pushes all the others up by one; e255 moves from slot 255 to 256, the first slot of the
        // second block.
        container.Add(new KX_FastUpdateManager.KX_FastUpdateContainer(new Recorder(owner, calls, "top"), 10));

        Assert.Equal(2, container.UpdateContainers.Length);
        Assert.Equal(512, container.maxLength);
        Assert.Equal(257, container.nowLength);
        Assert.Equal("top", ((Recorder)container.Get(0)!.Impl).Name);
        Assert.Equal("e255", ((Recorder)container.Get(256)!.Impl).Name);
    }

    [Fact]
    public void An_entry_whose_owner_is_destroyed_is_skipped_and_dropped()
    {
        var doomed = new SceneObject("doomed");
        Add("a", 1);
        manager.AddUpdate(new Recorder(doomed, calls, "x"), 0);
        Add("b", -1);
        EngineObject.DestroyImmediate(doomed);

        // Two frames show that the live neighbours keep their order both in the pass that meets
        // the destroyed owner and in the one after it.
        host.RunFrame();
        host.RunFrame();

        Assert.Equal(["a", "b", "a", "b"], calls);
    }

    [Fact]
    public void An_entry_removed_by_an_earlier_entry_in_the_pass_is_not_called()
    {
        var owner = new SceneObject("owner");
        // The lambda captures the variable, not its value, so it sees the real id assigned below
        // once the frame runs. On the second frame it removes an id that is already gone, which
        // must do no harm.
        var laterId = -1;
        manager.AddUpdate(new Recorder(owner, calls, "first", () => manager.RemoveUpdate(laterId, false)), 1);
        laterId = manager.AddUpdate(new Recorder(owner, calls, "later"), 0);

        host.RunFrame();
        host.RunFrame();

        Assert.Equal(["first", "first"], calls);
    }

    [Fact]
    public void An_entry_added_during_a_pass_ahead_of_the_position_repeats_the_current_and_drops_the_last()
    {
        var owner = new SceneObject("owner");
        var added = false;
        manager.AddUpdate(new Recorder(owner, calls, "a", () =>
        {
            // The entry is called twice in the first frame, so without this flag it would add
            // "new" twice.
            if (!added)
            {
                added = true;
                manager.AddUpdate(new Recorder(owner, calls, "new"), 10);
            }
        }), 5);
        Add("b", 0);

        host.RunFrame();

        // "new" lands in slot 0 and pushes "a" to slot 1, which is called again; "b" is past the fixed bound.
        Assert.Equal(["a", "a"], calls);
        calls.Clear();
        host.RunFrame();
        // The next pass takes its bound afresh, so all three entries run once in descending order.
        Assert.Equal(["new", "a", "b"], calls);
    }

    [Fact]
    public void Frame_and_late_ids_are_counted_independently()
    {
        var owner = new SceneObject("owner");
        var frameId = manager.AddUpdate(new Recorder(owner, calls, "frame"), 0);
        var lateId = manager.AddLateUpdate(new Recorder(owner, calls, "late"), 0);

        Assert.Equal(0, frameId);
        Assert.Equal(0, lateId);
        // Both entries have id 0, but this removes only the frame entry, so the late one still
        // runs.
        manager.RemoveUpdate(0, false);
        host.RunFrame();

        Assert.Equal(["late"], calls);
    }

    [Fact]
    public void Removing_an_unknown_id_changes_nothing()
    {
        Add("a", 0);
        manager.RemoveUpdate(12345, false);
        manager.RemoveUpdate(12345, true);

        host.RunFrame();

        Assert.Equal(["a"], calls);
    }

    [Fact]
    public void The_dispatcher_survives_remove_all()
    {
        KX_SingletonBehaviourBase.RemoveAllSingleton();
        Assert.True(manager.IsAlive);
        Assert.True(manager.IsIgnoreRemoveAll);
    }

    /// <summary>
    /// Gives each entry an owner of its own, so destroying one owner cannot affect another entry.
    /// </summary>
    private void Add(string name, int order) => manager.AddUpdate(new Recorder(new SceneObject(name), calls, name), order);

    /// <summary>
    /// Serves both the frame and the late pass with one class. The optional extra action runs after
    /// the name is logged, and only in FastUpdate, which lets a test change the dispatcher in the
    /// middle of a pass.
    /// </summary>
    private sealed class Recorder(SceneObject owner, List<string> calls, string name, Action? extra = null)
        : KX_FastUpdateImpl, KX_FastLateUpdateImpl
    {
        public string Name => name;

        public SceneObject FastUpdateTarget => owner;

        public void FastUpdate()
        {
            calls.Add(name);
            extra?.Invoke();
        }

        public void FastLateUpdate() => calls.Add(name);
    }
}
