/*
 * Checks reservations that tie the end of a target, or the call of a callback, to a set of
 * dependant objects. Tests add them through the AddToDisposal helpers or directly to the
 * KX_ReservationForDisposalManager singleton, destroy dependants, and then run host frames,
 * because the sweep happens in a frame and not at the moment of destruction. The manager's Count
 * tells how many reservations are still held.
 */
using Engine.Core;
using Engine.Rendering;
using Framework.Tests.Foundation;
using KX.ResourceControl;

namespace Framework.Tests.ResourceManagement;

public sealed class DisposalReservationTests : FoundationEngineTest
{
    [Fact]
    public void Target_is_destroyed_in_the_sweep_after_the_last_dependant_goes()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var material = new Material(Shader.Find("UI/Default")!).AddToDisposal(a, b);
        Host.RunFrame();
        EngineObject.DestroyImmediate(a);
        Host.RunFrame();
        // The sweep has seen a gone, but b still lives, and one living dependant is enough to keep
        // the target.
        Assert.True(material.IsAlive);
        EngineObject.DestroyImmediate(b);
        // Destroying the last dependant does not end the target by itself; the material lives
        // until the next frame's sweep.
        Assert.True(material.IsAlive);
        Host.RunFrame();
        Assert.False(material.IsAlive);
        Assert.Equal(0, KX_ReservationForDisposalManager.Instance!.Count);
    }

    [Fact]
    public void Reservation_without_a_living_dependant_is_ignored()
    {
        var gone = new SceneObject("gone");
        EngineObject.DestroyImmediate(gone);
        // A destroyed object with a null, and an empty list, both leave no living dependant. No
        // reservation is kept, so the material is not destroyed by the sweep either.
        var material = new Material(Shader.Find("UI/Default")!).AddToDisposal(gone, null);
        new Material(Shader.Find("UI/Default")!).AddToDisposal(Array.Empty<SceneObject>());
        Host.RunFrames(2);
        Assert.True(material.IsAlive);
        Assert.Equal(0, KX_ReservationForDisposalManager.Instance!.Count);
    }

    [Theory]
    [InlineData(true, 0, 0)] // the component died with its dependant: nothing is called
    [InlineData(false, 0, 1)] // without the check the plain callback still runs
    public void Event_reservation_checks_its_component(bool check, int withTarget, int plain)
    {
        var dependant = new SceneObject("d");
        var holder = new SceneObject("h");
        var component = holder.AddComponent<Probe>();
        int calledWith = 0, calledPlain = 0;
        if (check)
        {
            component.AddToDisposalEvent(_ => calledWith++, dependant);
        }
        else
        {
            component.AddToDisposalEventNoInstanceCheck(() => calledPlain++, dependant);
        }

        // The holder takes its component with it, so the component is already dead when the sweep
        // finds the dependant gone.
        EngineObject.DestroyImmediate(holder);
        EngineObject.DestroyImmediate(dependant);
        Host.RunFrames(2);
        Assert.Equal((withTarget, plain), (calledWith, calledPlain));
    }

    [Fact]
    public void A_callback_that_removes_itself_leaves_its_neighbours_alone()
    {
        var manager = KX_ReservationForDisposalManager.Instance!;
        var dependant = new SceneObject("d");
        var keeper = new SceneObject("keeper");
        var holder = new SceneObject("h").AddComponent<Probe>();
        var before = new KX_ReservationForDisposalObjectToNull(new object(), [keeper]);
        // Declared before it is built because its own callback refers to it; the lambda reads the
        // variable only when it runs, after the assignment.
        KX_ReservationForDisposalObjectToEvent<Probe>? self = null;
        var calls = 0;
        self = new KX_ReservationForDisposalObjectToEvent<Probe>(holder, () =>
        {
            calls++;
            manager.Remove(self);
        }, false, [dependant]);
        var after = new KX_ReservationForDisposalObjectToNull(new object(), [keeper]);
        // The order matters: the reservation that removes itself sits between two others, so a
        // sweep upset by the removal would show as a lost neighbour or a wrong call count.
        manager.Add(before);
        manager.Add(self);
        manager.Add(after);

        EngineObject.DestroyImmediate(dependant);
        Host.RunFrames(2);
        Assert.Equal(1, calls);
        Assert.Equal(2, manager.Count);
        Assert.NotNull(before.Target);

        // Removing null, or a reservation that was never added, must change nothing, even though
        // the latter has the same dependant as the two that are kept.
        manager.Remove<object>(null);
        manager.Remove(new KX_ReservationForDisposalObjectToNull(new object(), [keeper]));
        Assert.Equal(2, manager.Count);
    }

    [Fact]
    public void Finalising_the_manager_disposes_everything_once()
    {
        var alive = new SceneObject("alive");
        var material = new Material(Shader.Find("UI/Default")!).AddToDisposal(alive);
        var r = new KX_ReservationForDisposalObjectToNull(new object(), [alive]);
        KX_ReservationForDisposalManager.Instance!.Add(r);
        // Finalising does not wait for dependants: the material is destroyed and the other
        // reservation's Target becomes null while "alive" still lives.
        KX_ReservationForDisposalManager.RemoveInstance();
        Assert.False(material.IsAlive);
        Assert.Null(r.Target);
    }

    [Fact]
    public void Adding_dependants_keeps_only_the_living_ones()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var r = new KX_ReservationForDisposalObjectToNull(new object(), [a]);
        EngineObject.DestroyImmediate(a);
        // The destroyed a is dropped and the null is skipped, so [a] with [b, null] added ends as
        // [b].
        r.AddDependantObject([b, null]);
        Assert.Equal([b], r.dependantObjects!);
        Assert.False(r.IsEmptyDependantObject());
    }

    /// <summary>
    /// An empty component that gives event reservations a target whose life ends with its scene
    /// object.
    /// </summary>
    private sealed class Probe : Behaviour
    {
    }
}
