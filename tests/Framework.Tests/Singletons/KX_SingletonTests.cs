/*
 * Checks plain class singletons: lazy creation, the order of initialization and listing, removal,
 * and recovery from a failed start. A, B and C inherit hooks from Recorded that write to the
 * static Events list, and the tests compare that text. Instances and Events are static and outlast
 * a test, so both the constructor and Dispose remove the three.
 */
using KX.Common;

namespace Framework.Tests.Singletons;

public sealed class KX_SingletonTests : IDisposable
{
    private static readonly List<string> Events = [];

    public KX_SingletonTests()
    {
        Events.Clear();
        RemoveAll();
    }

    public void Dispose() => RemoveAll();

    [Fact]
    public void Remove_all_walks_newest_first_and_keeps_ignored_entries()
    {
        _ = A.Instance;
        B.Instance.IsIgnoreRemoveAll = true;
        _ = C.Instance;
        // Drops the three init entries so that only finalize calls are compared.
        Events.Clear();

        KX_SingletonBase.RemoveAllSingleton();

        // Created as A, B, C and removed in reverse; B sits in the middle and is skipped because
        // it is flagged as ignored.
        Assert.Equal(["final C", "final A"], Events);
        Assert.Same(B.Instance, Assert.Single(KX_SingletonBase.SingletonList));
    }

    [Fact]
    public void Initialize_runs_once_before_the_instance_enters_the_list()
    {
        var first = A.Instance;
        var second = A.Instance;

        Assert.Same(first, second);
        Assert.Equal(["init A (listed: False)"], Events);
        Assert.Contains(first, KX_SingletonBase.SingletonList);
    }

    [Fact]
    public void Remove_finalizes_once_and_the_next_instance_is_fresh()
    {
        var first = A.Instance;
        A.RemoveInstance();
        // The second removal finds no instance and must not finalize again; the count below stays
        // at 1.
        A.RemoveInstance();

        Assert.False(A.Exist);
        Assert.Equal(1, Events.Count(e => e == "final A"));
        Assert.DoesNotContain(first, KX_SingletonBase.SingletonList);
        Assert.NotSame(first, A.Instance);
        Assert.True(A.Exist);
    }

    [Fact]
    public void A_failed_initialize_keeps_no_instance_and_the_next_use_tries_again()
    {
        Failing.FailNext = true;

        Assert.Throws<InvalidOperationException>(() => Failing.Instance);

        Assert.False(Failing.Exist);
        Assert.DoesNotContain(KX_SingletonBase.SingletonList, s => s is Failing);
        Assert.NotNull(Failing.Instance);
        // RemoveAll does not cover Failing, so the test has to remove it itself.
        Failing.RemoveInstance();
    }

    private static void RemoveAll()
    {
        A.RemoveInstance();
        B.RemoveInstance();
        C.RemoveInstance();
    }

    private abstract class Recorded<T> : KX_Singleton<T>
        where T : Recorded<T>, new()
    {
        /// <summary>
        /// Writes down whether the instance is already in the list at this moment, which is how a
        /// test can see that initialization comes before registration.
        /// </summary>
        protected override void OnInitialize() => Events.Add($"init {typeof(T).Name} (listed: {SingletonList.Contains(this)})");

        protected override void OnFinalize() => Events.Add($"final {typeof(T).Name}");
    }

    private sealed class A : Recorded<A>;

    private sealed class B : Recorded<B>;

    private sealed class C : Recorded<C>;

    private sealed class Failing : KX_Singleton<Failing>
    {
        public static bool FailNext { get; set; }

        protected override void OnInitialize()
        {
            if (FailNext)
            {
                // Cleared before the throw, so only one attempt fails and the next access
                // succeeds.
                FailNext = false;
                throw new InvalidOperationException("start failed");
            }
        }
    }
}
