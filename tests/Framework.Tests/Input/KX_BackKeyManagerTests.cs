/*
 * Checks how the back key manager passes a key press to its registered handlers: in what order,
 * when it stops, and when a registration ends. The nested Handler writes its name to the shared
 * log when asked and returns a preset answer, so the log shows exactly who was asked. A press
 * comes either from a simulated Escape key over two frames or from ForceBackKeyPush, which needs
 * no frame.
 */
using Engine.Core;
using Engine.Input;
using KX.Input;
using KX.ResourceControl;

namespace Framework.Tests.Input;

public sealed class KX_BackKeyManagerTests : IDisposable
{
    private readonly InputScene scene = new();
    private readonly List<string> log = [];
    /// <summary>
    /// Field initialisers run in textual order, so the scene and its host exist before the manager
    /// is requested.
    /// </summary>
    private readonly KX_BackKeyManager manager = KX_BackKeyManager.Instance!;

    public void Dispose() => scene.Dispose();

    // (order, answer) of each handler -> the names asked, in order.
    [Theory]
    [InlineData("a:10:T b:0:T c:5:T", "a c b")]
    [InlineData("a:10:T b:0:T c:5:F", "a c")]
    [InlineData("a:-1:T b:3:F", "b")]
    [InlineData("a:-1:T b:-2:T", "a b")]
    public void Handlers_are_asked_highest_order_first_until_one_handles_the_key(string handlers, string expected)
    {
        foreach (var h in handlers.Split(' '))
        {
            // "a:10:T" reads as name, order and answer. T lets the key travel on and F ends the
            // dispatch: with a:10:T, b:0:T and c:5:F, a and c are asked and b is not.
            var p = h.Split(':');
            // The cast picks the array overload; null means that no object's lifetime is tied to
            // the registration.
            manager.Register(new Handler(p[0], int.Parse(p[1]), p[2] == "T", log), (SceneObject[]?)null);
        }

        Press();

        Assert.Equal(expected.Split(' '), log);
    }

    [Fact]
    public void Watching_off_ignores_the_key_but_a_forced_push_still_dispatches()
    {
        manager.Register(new Handler("a", 0, true, log), (SceneObject[]?)null);
        manager.IsAvailable = false;

        Press();
        Assert.Empty(log);

        manager.ForceBackKeyPush();
        Assert.Equal(["a"], log);
    }

    [Fact]
    public void A_handler_registered_twice_answers_once_and_one_unregister_removes_it()
    {
        var h = new Handler("a", 0, true, log);
        manager.Register(h, (SceneObject[]?)null);
        manager.Register(h, (SceneObject[]?)null);

        manager.ForceBackKeyPush();
        Assert.Equal(["a"], log);

        manager.Unregister(h);
        manager.ForceBackKeyPush();
        // Still the single entry from the first push, so one Unregister was enough after two
        // Register calls.
        Assert.Equal(["a"], log);
    }

    [Fact]
    public void Registration_ends_once_every_dependant_object_is_destroyed()
    {
        var one = new SceneObject("one");
        var two = new SceneObject("two");
        manager.Register(new Handler("a", 0, true, log), [one, two]);

        SceneObject.Destroy(one);
        // Destroy takes effect during frame processing, so frames must run before the
        // registrations are checked. One of the two objects is still alive here, which keeps the
        // registration.
        scene.Host.RunFrames(2);
        Assert.Single(manager.Registrations);

        SceneObject.Destroy(two);
        scene.Host.RunFrames(2);
        Assert.Empty(manager.Registrations);
    }

    [Fact]
    public void Registration_with_only_destroyed_objects_stays_until_unregistered()
    {
        var gone = new SceneObject("gone");
        // Destroyed before registering, so no later destruction can end the registration; it has
        // to be removed by hand.
        SceneObject.DestroyImmediate(gone);
        var h = new Handler("a", 0, true, log);
        manager.Register(h, [gone]);
        scene.Host.RunFrames(2);
        Assert.Single(manager.Registrations);

        manager.Unregister(h);
        Assert.Empty(manager.Registrations);
        // Unregistering must also leave no entry behind in the disposal manager.
        Assert.Equal(0, KX_ReservationForDisposalManager.Instance!.Count);
    }

    [Fact]
    public void Changes_to_the_list_during_a_dispatch_apply_after_it()
    {
        var late = new Handler("late", 100, true, log);
        var victim = new Handler("victim", 0, true, log);
        var first = new Handler("first", 10, true, log)
        {
            During = () =>
            {
                // With order 100, late would come before first, but the running dispatch keeps its
                // list: late is not asked this time, and victim still is.
                manager.Register(late, (SceneObject[]?)null);
                manager.Unregister(victim);
            },
        };
        manager.Register(first, (SceneObject[]?)null);
        manager.Register(victim, (SceneObject[]?)null);

        manager.ForceBackKeyPush();
        Assert.Equal(["first", "victim"], log);

        log.Clear();
        // Without this, the second push would change the registrations again.
        first.During = null;
        manager.ForceBackKeyPush();
        Assert.Equal(["late", "first"], log);
    }

    private void Press()
    {
        InputSimulator.SetKey(KeyCode.Escape, true);
        scene.Host.RunFrame();
        // Releasing in a frame of its own leaves the key up, so a later call counts as a new
        // press.
        InputSimulator.SetKey(KeyCode.Escape, false);
        scene.Host.RunFrame();
    }

    private sealed class Handler(string name, int order, bool passOn, List<string> log) : KX_IBackKey
    {
        public Action? During { get; set; }

        public int BackKeyOrder => order;

        public bool OnBackKey()
        {
            log.Add(name);
            During?.Invoke();
            // True means the key goes on to the next handler, false means it was used up.
            return passOn;
        }
    }
}
