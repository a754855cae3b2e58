/*
 * Exercises the transform tree: active state, component and name queries, sibling order,
 * parenting, and the arithmetic that turns local values into world values. Objects are linked with
 * SetParent, and the results are read back through Transform, SceneObject and EngineObject.
 * SpecialTransform covers the case where a derived transform takes the place of the one an object
 * already has. Vectors that went through rotation are compared with AssertClose, since float
 * rounding rules out exact equality.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public class HierarchyTests : EngineTest
{
    [Fact]
    public void ActiveInHierarchyFollowsAncestors()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.transform.SetParent(root.transform);
        root.SetActive(false);
        // Deactivating the root leaves the child's own flag alone, which is why reactivating the
        // root is enough to bring the child back.
        Assert.True(child.activeSelf);
        Assert.False(child.activeInHierarchy);
        root.SetActive(true);
        Assert.True(child.activeInHierarchy);
    }

    [Fact]
    public void QueriesHonourIncludeInactive()
    {
        var root = MakeProbe("root");
        var child = MakeProbe("child");
        child.transform.SetParent(root.transform);
        var grandChild = MakeProbe("grand");
        grandChild.transform.SetParent(child.transform);
        child.gameObject.SetActive(false);

        // The grandchild's own flag is still set, but it lies below an inactive object, so the
        // root's probe is the one result.
        Assert.Single(root.GetComponentsInChildren<Probe>());
        Assert.Equal(3, root.GetComponentsInChildren<Probe>(includeInactive: true).Length);
        // The search begins at the object itself. Here the grandchild and the child are both
        // inactive in the hierarchy, so the first match is the root; with includeInactive it is
        // the grandchild itself.
        Assert.Same(root, grandChild.GetComponentInParent<Probe>());
        Assert.Same(grandChild, grandChild.GetComponentInParent<Probe>(includeInactive: true));
        Assert.Same(child, grandChild.GetComponentsInParent<Probe>(includeInactive: true)[1]);
        Assert.Same(root, root.GetComponentInChildren<Probe>());
        Assert.NotNull(root.gameObject.GetComponent<Transform>());
    }

    [Fact]
    public void FindByNameAndTypeCoverActiveObjects()
    {
        var a = MakeProbe("alpha");
        var b = MakeProbe("beta");
        b.transform.SetParent(a.transform);
        Assert.Same(b.gameObject, SceneObject.Find("beta"));
        // A slash walks from parent to child, while a bare name also finds an object that is not
        // at the root.
        Assert.Same(b.gameObject, SceneObject.Find("alpha/beta"));
        Assert.Equal(2, EngineObject.FindObjectsOfType<Probe>().Length);
        b.gameObject.SetActive(false);
        Assert.Null(SceneObject.Find("beta"));
        Assert.Single(EngineObject.FindObjectsOfType<Probe>());
        Assert.Equal(2, EngineObject.FindObjectsOfType<Probe>(includeInactive: true).Length);
    }

    [Fact]
    public void SiblingOrderCanBeChanged()
    {
        var parent = new SceneObject("p").transform;
        var names = new[] { "a", "b", "c" };
        foreach (var n in names)
            new SceneObject(n).transform.SetParent(parent);
        parent.GetChild(2).SetAsFirstSibling();
        Assert.Equal("c,a,b", string.Join(",", Enumerable.Range(0, parent.childCount).Select(i => parent.GetChild(i).name)));
        // Index 5 is past the end for three children and is clamped to the last place, so moving
        // "c" turns c,a,b into a,b,c.
        parent.GetChild(0).SetSiblingIndex(5);
        Assert.Equal("a,b,c", string.Join(",", Enumerable.Range(0, parent.childCount).Select(i => parent.GetChild(i).name)));
        Assert.Equal(1, parent.Find("b")!.GetSiblingIndex());
    }

    [Fact]
    public void SetParentRejectsCycles()
    {
        var a = new SceneObject("a").transform;
        var b = new SceneObject("b").transform;
        b.SetParent(a);
        // b is already below a, so this would close a loop. The call is refused with a logged
        // error instead of an exception, and a stays a root.
        a.SetParent(b);
        Assert.Null(a.parent);
        Assert.Contains(Logged, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void WorldValuesComposeThroughParents()
    {
        var parent = new SceneObject("p").transform;
        parent.localPosition = new Vector3(10, 0, 0);
        parent.localScale = new Vector3(2, 2, 2);
        parent.localEulerAngles = new Vector3(0, 0, 90);
        var child = new SceneObject("c").transform;
        child.SetParent(parent, worldPositionStays: false);
        child.localPosition = new Vector3(1, 0, 0);

        // Scale comes first, then rotation, then translation: (1,0,0) becomes (2,0,0), a quarter
        // turn about Z makes it (0,2,0), and adding (10,0,0) gives (10,2,0).
        AssertClose(new Vector3(10, 2, 0), child.position);
        // An object's own position is the origin of its local space, so the inverse gives zero and
        // the sum is the added vector.
        AssertClose(new Vector3(1, 0, 0), child.InverseTransformPoint(child.position) + new Vector3(1, 0, 0));
        AssertClose(new Vector3(2, 2, 2), child.lossyScale);

        // With no parent left, the local values must equal the world values, so the parent's scale
        // of 2 moves into localScale.
        child.SetParent(null, worldPositionStays: true);
        AssertClose(new Vector3(10, 2, 0), child.position);
        AssertClose(new Vector3(2, 2, 2), child.localScale);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 180)]
    [InlineData(0, 270, 15)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var t = new SceneObject("t").transform;
        t.localEulerAngles = new Vector3(x, y, z);
        var back = t.localEulerAngles;
        var again = new SceneObject("u").transform;
        again.localEulerAngles = back;
        // The angles may come back as a different triple for the same rotation, so the rotations
        // are compared. The absolute value is needed because q and -q describe the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(t.localRotation, again.localRotation)) > 0.9999f);
    }

    [Fact]
    public void TransformSubclassReplacesTheTransformInPlace()
    {
        var parent = new SceneObject("p").transform;
        var go = new SceneObject("x");
        go.transform.SetParent(parent);
        go.transform.localPosition = new Vector3(3, 4, 0);
        var kid = new SceneObject("kid").transform;
        kid.SetParent(go.transform);
        var old = go.transform;

        // An object has one transform, so adding a derived one replaces the old one, which then
        // compares equal to null. Parent, sibling place, children and local position must pass to
        // the new one.
        var special = go.AddComponent<SpecialTransform>();

        Assert.Same(special, go.transform);
        Assert.True(old == null);
        Assert.Same(parent, special.parent);
        Assert.Same(special, parent.GetChild(0));
        Assert.Same(special, kid.parent);
        Assert.Equal(new Vector3(3, 4, 0), special.localPosition);
        // Taking the count here keeps changes made during the replacement out of the comparison;
        // one assignment must raise exactly one notification.
        var before = special.Changes;
        special.localPosition = Vector3.Zero;
        Assert.Equal(before + 1, special.Changes);
    }

    [Fact]
    public void ConstructorAddsComponentsInOrder()
    {
        var go = new SceneObject("x", typeof(SpecialTransform), typeof(Probe));
        Assert.IsType<SpecialTransform>(go.transform);
        Assert.NotNull(go.GetComponent<Probe>());
        Assert.Equal(["x.Awake", "x.OnEnable"], Probe.Calls);
    }

    [Fact]
    public void EulerAnglesReadBackAsSetAndRotateLikeTheEngineConvention()
    {
        var t = new SceneObject("t").transform;
        t.localEulerAngles = new Vector3(30, 45, 60);
        AssertClose(new Vector3(30, 45, 60), t.localEulerAngles);
        t.localEulerAngles = new Vector3(0, 90, 0);
        // Pins the turning direction: 90 degrees about Y takes +X to -Z, and below, 90 degrees
        // about X takes +Y to +Z.
        AssertClose(new Vector3(0, 0, -1), t.right);
        t.localEulerAngles = new Vector3(90, 0, 0);
        AssertClose(new Vector3(0, 0, 1), t.up);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private sealed class SpecialTransform : Transform
    {
        public int Changes { get; private set; }

        protected override void OnTransformChanged() => Changes++;
    }
}
