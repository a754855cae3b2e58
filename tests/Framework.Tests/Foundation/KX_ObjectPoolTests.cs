/*
 * Pins the contract of KX_ObjectPool: its limit, the order of reuse, what Return and Release
 * accept, and the order of events and hooks. CountingPool numbers the items it creates and writes
 * events, destruction and the full-pool hook into one Log, so their relative order can be
 * compared. Tests that check the order clear the Log after their setup, leaving only the step
 * under test.
 */
using KX.Pool;

namespace Framework.Tests.Foundation;

public sealed class KX_ObjectPoolTests
{
    /// <summary>
    /// Has no Equals override, so items compare by reference: a new Item(1) is not the pool's own
    /// #1.
    /// </summary>
    private sealed class Item(int id)
    {
        public int Id { get; } = id;

        public override string ToString() => $"#{Id}";
    }

    private sealed class CountingPool : KX_ObjectPool<Item>
    {
        private int next;

        public List<string> Log { get; } = [];

        /// <summary>
        /// Called from OnFullPool; its bool result is not used there.
        /// </summary>
        public Func<CountingPool, bool>? FullPoolHook { get; set; }

        public bool CreateNulls { get; set; }

        public CountingPool()
        {
            OnBeforeRental.AddListener(o => Log.Add($"rent {Name(o)}"));
            OnBeforeReturn.AddListener(o => Log.Add($"return {Name(o)}"));
            OnBeforeRelease.AddListener(o => Log.Add($"release {Name(o)}"));
            OnBeforeFullPool.AddListener(() => Log.Add("full"));
        }

        /// <summary>
        /// Exposes the base class's list itself, so it follows later rentals and returns.
        /// </summary>
        public IReadOnlyList<Item> InUse => useStack;

        /// <summary>
        /// Numbers start at 1, since next is raised before use. Null creations use up no number.
        /// </summary>
        protected override Item? CreateObject() => CreateNulls ? null : new Item(++next);

        protected override void DestroyObject(Item? obj) => Log.Add($"destroy {Name(obj)}");

        protected override void OnFullPool()
        {
            Log.Add("hook");
            FullPoolHook?.Invoke(this);
        }

        private static string Name(Item? o) => o?.ToString() ?? "null";
    }

    [Fact]
    public void Pool_makes_one_more_than_its_limit_then_reports_full()
    {
        // With a limit of 2, creation still goes ahead at counts 0, 1 and 2, and is refused at 3.
        var pool = new CountingPool { MaxPoolCount = 2 };
        var rented = new[] { pool.Rental(), pool.Rental(), pool.Rental() };
        Assert.All(rented, Assert.NotNull);
        Assert.Equal(3, rented.Select(r => r!.Id).Distinct().Count());
        pool.Log.Clear();

        Assert.Null(pool.Rental());
        // The full event comes before the hook, and the rental event fires even though nothing
        // could be rented.
        Assert.Equal(["full", "hook", "rent null"], pool.Log);
        Assert.Equal(3, pool.TotalCount);
    }

    [Fact]
    public void Last_returned_is_rented_first()
    {
        var pool = new CountingPool();
        var a = pool.Rental();
        var b = pool.Rental();
        pool.Return(a);
        pool.Return(b);
        Assert.Same(b, pool.Rental());
        Assert.Same(a, pool.Rental());
        Assert.Equal(2, pool.TotalCount);
    }

    /// <summary>
    /// The second return of the same item is silent, and so are null and an item that only shares
    /// the number.
    /// </summary>
    public static TheoryData<string, string[]> ReturnCases => new()
    {
        { "twice", ["return #1"] },
        { "null", [] },
        { "foreign", [] },
    };

    [Theory]
    [MemberData(nameof(ReturnCases))]
    public void Return_only_takes_objects_in_use(string kind, string[] expectedLog)
    {
        var pool = new CountingPool();
        var a = pool.Rental();
        pool.Log.Clear();
        switch (kind)
        {
            case "twice":
                pool.Return(a);
                pool.Return(a);
                break;
            case "null":
                pool.Return(null);
                break;
            case "foreign":
                pool.Return(new Item(1));
                break;
        }
        Assert.Equal(expectedLog, pool.Log);
        Assert.Equal(1, pool.TotalCount);
    }

    [Fact]
    public void ReleaseAll_releases_in_use_then_idle_from_the_front()
    {
        var pool = new CountingPool();
        var a = pool.Rental();
        pool.Rental();
        pool.Rental();
        pool.Return(a);
        pool.Log.Clear();

        pool.ReleaseAll();

        // Items in use go first, in rental order, then the idle #1. Each release event comes
        // before its own destroy call.
        Assert.Equal(["release #2", "destroy #2", "release #3", "destroy #3", "release #1", "destroy #1"], pool.Log);
        Assert.Equal(0, pool.TotalCount);
    }

    [Fact]
    public void Release_of_an_unknown_object_is_ignored()
    {
        var pool = new CountingPool();
        pool.Rental();
        pool.Log.Clear();
        pool.Release(new Item(1));
        Assert.Empty(pool.Log);
        Assert.Equal(1, pool.TotalCount);
    }

    [Fact]
    public void Null_creations_stay_in_use_until_released()
    {
        // A null from CreateObject is kept as an entry in use. Return(null) leaves it there, and
        // only Release or ReleaseAll can bring the count down again.
        var pool = new CountingPool { CreateNulls = true };
        Assert.Null(pool.Rental());
        Assert.Equal(1, pool.TotalCount);
        pool.Return(null);
        Assert.Equal(1, pool.TotalCount);
        pool.Log.Clear();
        pool.Release(null);
        Assert.Equal(["release null", "destroy null"], pool.Log);
        Assert.Equal(0, pool.TotalCount);
    }

    [Fact]
    public void OnFullPool_may_return_an_object_for_the_same_rental()
    {
        // A limit of 0 still allows one item, so the second rental is the one that finds the pool
        // full.
        var pool = new CountingPool { MaxPoolCount = 0 };
        var first = pool.Rental();
        pool.FullPoolHook = p =>
        {
            // Runs inside that second rental, which looks for an idle item again after the hook
            // and hands this one out.
            p.Return(p.InUse[0]);
            return true;
        };
        Assert.Same(first, pool.Rental());
        Assert.Equal(1, pool.TotalCount);
    }

    [Fact]
    public void Rental_event_sees_the_updated_lists()
    {
        var pool = new CountingPool();
        var counts = new List<int>();
        pool.OnBeforeRental.AddListener(_ => counts.Add(pool.InUse.Count));
        pool.Rental();
        pool.Rental();
        // The item is already in the list when the event fires; firing earlier would give 0 and 1.
        Assert.Equal([1, 2], counts);
    }

    [Fact]
    public async Task Errors_of_hooks_reach_the_caller_and_release_the_lock()
    {
        var pool = new CountingPool();
        pool.OnBeforeRental.AddListener(_ => throw new InvalidOperationException("boom"));
        Assert.Throws<InvalidOperationException>(() => pool.Rental());
        // The listener throws after the item was added, so the item stays in use although the
        // caller got no reference.
        Assert.Equal(1, pool.TotalCount);
        // Returns from a pool thread, because a lock still held by the test's thread could be
        // re-entered there unnoticed. The timeout turns a deadlock into a failure.
        await Task.Run(() => pool.Return(pool.InUse[0])).WaitAsync(TimeSpan.FromSeconds(5));
        Assert.Empty(pool.InUse);
    }
}
