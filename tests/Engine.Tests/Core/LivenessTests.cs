/*
 * Checks when destroyed objects stop being alive and how they then compare with null. Destroy
 * waits for the end of the frame or for a delay, while DestroyImmediate acts within the call. The
 * C# reference stays usable after that: the == operator reports null although the managed object
 * still exists.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class LivenessTests : EngineTest
{
    [Fact]
    public void DestroyActsAtTheEndOfTheFrame()
    {
        var p = MakeProbe("A");
        var go = p.gameObject;
        EngineObject.Destroy(go);
        Assert.True(go.IsAlive);
        Assert.False(go == null);
        Host.RunFrame();
        Assert.False(go.IsAlive);
        Assert.True(go == null);
        Assert.True(p == null);
        // The object was already marked for destruction, yet it gets a full frame first; OnDisable
        // and OnDestroy come last.
        Assert.Equal(["A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate", "A.OnDisable", "A.OnDestroy"], Probe.Calls.Where(c => !c.EndsWith("FixedUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void DestroyImmediateActsAtOnceOnTheWholeTree()
    {
        var parent = MakeProbe("P");
        var child = MakeProbe("C");
        child.transform.SetParent(parent.transform);
        EngineObject.DestroyImmediate(parent.gameObject);
        Assert.True(parent.gameObject == null);
        Assert.False(child.gameObject.IsAlive);
        Assert.True(child == null);
        // Skipping four drops Awake and OnEnable of both probes. The whole tree is disabled before
        // any part is destroyed, parent first each time.
        Assert.Equal(["P.OnDisable", "C.OnDisable", "P.OnDestroy", "C.OnDestroy"], Probe.Calls.Skip(4));
        Assert.Null(SceneObject.Find("P"));
    }

    [Fact]
    public void DelayedDestroyWaitsForScaledTime()
    {
        var go = new SceneObject("A");
        EngineObject.Destroy(go, 0.5f);
        Host.AdvanceTime(400);
        Assert.True(go.IsAlive);
        // The total is now 600 ms, past the 0.5 s delay; at 400 ms the object still had to live.
        Host.AdvanceTime(200);
        Assert.False(go.IsAlive);
    }

    [Fact]
    public void DestroyingAComponentLeavesTheObject()
    {
        var p = MakeProbe("A");
        EngineObject.DestroyImmediate(p);
        var go = p.gameObject;
        Assert.True(p == null);
        Assert.True(go.IsAlive);
        Assert.Null(go.GetComponent<Probe>());
        Assert.Equal("A.OnDestroy", Probe.Calls[^1]);
    }

    [Fact]
    public void TransformCannotBeDestroyedAlone()
    {
        var go = new SceneObject("A");
        // An object cannot exist without its transform, so the request is refused with an error.
        EngineObject.DestroyImmediate(go.transform);
        Assert.True(go.transform.IsAlive);
        Assert.Contains(Logged, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void DestroyedObjectsEqualNullButNotEachOther()
    {
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        EngineObject.DestroyImmediate(a);
        EngineObject.DestroyImmediate(b);
        Assert.NotEqual(a.GetInstanceID(), b.GetInstanceID());
        Assert.True(a.Equals(null));
        Assert.False((bool)a);
        Assert.False(ReferenceEquals(a, b));
        Assert.True(a == null);
    }
}
