/*
 * Clones object trees and single components with EngineObject.Instantiate and compares the copy
 * with its source, member by member. The rule checked throughout is that a reference to something
 * inside the cloned tree moves to its counterpart in the copy, while a reference to something
 * outside still points at the same object. Templates come from TemplateRegistry.Build, which
 * builds objects outside a scene; instantiating one puts the copy in a scene and starts its
 * lifecycle. Holder, Payload and Bag supply the field shapes that the copying has to handle.
 */
using Engine.Assets;
using Engine.Core;

namespace Engine.Tests.Core;

public class CloneTests : EngineTest
{
    [Fact]
    public void InternalReferencesGoToTheCopyAndExternalOnesAreKept()
    {
        // This holder is not below root, so it stands for an external reference: the copy must
        // point at this very instance.
        var outside = new SceneObject("outside").AddComponent<Holder>();
        var root = new SceneObject("root");
        var holder = root.AddComponent<Holder>();
        var child = new SceneObject("child");
        child.transform.SetParent(root.transform);
        var childHolder = child.AddComponent<Holder>();
        holder.Target = childHolder;
        holder.External = outside;
        // One array mixes an inner and an outer reference, so remapping has to be decided per
        // element and not per array.
        holder.Items = [childHolder, outside];
        holder.List = [child];
        holder.Data = new Payload { Owner = childHolder, Count = 3 };
        holder.Number = 7;
        holder.Cache = new object();

        var copy = EngineObject.Instantiate(root);

        var copyHolder = copy.GetComponent<Holder>()!;
        var copyChild = copy.transform.GetChild(0).gameObject;
        Assert.Equal("root (Clone)", copy.name);
        Assert.Equal("child", copyChild.name);
        // Target must be the component on the copied child. If it were still childHolder, changes
        // made through the copy would reach the source tree.
        Assert.Same(copyChild.GetComponent<Holder>(), copyHolder.Target);
        Assert.Same(outside, copyHolder.External);
        Assert.Same(copyChild.GetComponent<Holder>(), copyHolder.Items![0]);
        Assert.Same(outside, copyHolder.Items[1]);
        Assert.NotSame(holder.Items, copyHolder.Items);
        Assert.Same(copyChild, copyHolder.List![0]);
        Assert.NotSame(holder.Data, copyHolder.Data);
        Assert.Same(copyChild.GetComponent<Holder>(), copyHolder.Data!.Owner);
        Assert.Equal(3, copyHolder.Data.Count);
        Assert.Equal(7, copyHolder.Number);
        // Cache held an object in the source, but its NonSerialized mark keeps it out of the copy,
        // which has null there.
        Assert.Null(copyHolder.Cache);
    }

    [Fact]
    public void ListenersOnTheTemplateCallTheClone()
    {
        var external = new List<string>();
        var template = TemplateRegistry.Build(() =>
        {
            // The three listeners differ in what they hold: the first delegate has the component
            // itself as its target, the second reaches it through a captured variable, and the
            // third captures just the outer list.
            var go = new SceneObject("T");
            var h = go.AddComponent<Holder>();
            h.Clicked = h.Count;
            h.Clicked += () => h.Number++;
            h.Clicked += () => external.Add("external");
            return go;
        });
        var copy = EngineObject.Instantiate(template).GetComponent<Holder>()!;
        copy.Clicked!();
        // Count and the capturing lambda each add one to the clone, so Number goes from 0 to 2.
        // The template staying at 0 shows that neither listener still points at it.
        Assert.Equal(2, copy.Number);
        Assert.Equal(0, template.GetComponent<Holder>()!.Number);
        // The captured list is the same instance as before, so the clone's listener adds its entry
        // here.
        Assert.Equal(["external"], external);
    }

    [Fact]
    public void TemplatesHaveNoLifecycleAndClonesDo()
    {
        var template = TemplateRegistry.Build(() =>
        {
            var t = new SceneObject("T");
            t.AddComponent<Probe>();
            return t;
        });
        Assert.Null(template.scene);
        // Probe.Calls is static and was cleared by the base constructor, so an empty list proves
        // that building the template ran no Awake or OnEnable.
        Assert.Empty(Probe.Calls);

        var clone = EngineObject.Instantiate(template);
        Assert.NotNull(clone.scene);
        // Both calls already carry the new name, so the clone is renamed before its Awake runs.
        Assert.Equal(["T (Clone).Awake", "T (Clone).OnEnable"], Probe.Calls);
        Host.RunFrame();
        Assert.Contains("T (Clone).Update", Probe.Calls);
        // The prefix "T." can match just the template, because the clone's entries begin with "T
        // (Clone).".
        Assert.DoesNotContain(Probe.Calls, c => c.StartsWith("T.", StringComparison.Ordinal));
    }

    [Fact]
    public void CloneUnderParentKeepsLocalOrWorldPlacement()
    {
        var parent = new SceneObject("p").transform;
        parent.position = new System.Numerics.Vector3(100, 0, 0);
        var source = new SceneObject("s");
        source.transform.localPosition = new System.Numerics.Vector3(5, 0, 0);

        // Without worldPositionStays the local position 5 is kept below a parent at 100, which
        // gives a world X of 105. With it the world X stays 5, so the local X has to become -95.
        var local = EngineObject.Instantiate(source, parent);
        var world = EngineObject.Instantiate(source, parent, worldPositionStays: true);

        Assert.Equal(105, local.transform.position.X, 3);
        Assert.Equal(5, world.transform.position.X, 3);
        Assert.Same(parent, local.transform.parent);
    }

    [Fact]
    public void CloningAComponentReturnsTheCopysComponentAndKeepsInactiveState()
    {
        var go = new SceneObject("x");
        var h = go.AddComponent<Holder>();
        h.enabled = false;
        go.SetActive(false);
        // Passing a component clones its whole object and returns the matching component. The
        // disabled flag and the inactive flag are stored separately, and both must carry over.
        var copy = EngineObject.Instantiate(h);
        Assert.NotSame(h, copy);
        Assert.False(copy.enabled);
        Assert.False(copy.gameObject.activeSelf);
        Assert.Equal("x (Clone)", copy.gameObject.name);
    }

    [Fact]
    public void CollectionsAreCopiedWithTheirComparerOrderAndRemappedItems()
    {
        var root = new SceneObject("root");
        var bag = root.AddComponent<Bag>();
        var child = new SceneObject("child");
        child.transform.SetParent(root.transform);
        // The key is stored as "Child" and looked up below as "CHILD", which succeeds only if the
        // copied dictionary kept its case-insensitive comparer.
        bag.ByName = new(StringComparer.OrdinalIgnoreCase) { ["Child"] = child };
        bag.Seen = [child];
        bag.Pending = new([1, 2, 3]);
        bag.Undo = new([1, 2, 3]);
        bag.Chain = new([child]);
        bag.Ranked = new() { [2] = "b", [1] = "a" };

        var copy = EngineObject.Instantiate(root).GetComponent<Bag>()!;
        var copyChild = copy.transform.GetChild(0).gameObject;

        Assert.NotSame(bag.ByName, copy.ByName);
        Assert.Same(copyChild, copy.ByName!["CHILD"]);
        Assert.Contains(copyChild, copy.Seen!);
        Assert.DoesNotContain(child, copy.Seen!);
        Assert.Equal([1, 2, 3], copy.Pending!);
        // A stack enumerates from the top, so pushing 3, 2, 1 in that order into a new one would
        // reverse it and leave 1 on top. Peek giving 3 shows that the order survived.
        Assert.Equal(3, copy.Undo!.Peek());
        Assert.Same(copyChild, copy.Chain!.First!.Value);
        Assert.Equal(["a", "b"], copy.Ranked!.Values);
        // Adding to the copy must leave the source queue at three items, which shows that the two
        // share no storage.
        copy.Pending!.Enqueue(4);
        Assert.Equal(3, bag.Pending!.Count);
    }

    public sealed class Holder : Behaviour
    {
        public Holder? Target;
        public Holder? External;
        public Holder[]? Items;
        public List<SceneObject>? List;
        public Payload? Data;
        public int Number;
        public Action? Clicked;
        [NonSerialized]
        public object? Cache;

        /// <summary>
        /// An instance method, so a delegate made from it has this component as its target, and
        /// cloning must redirect that target.
        /// </summary>
        public void Count() => Number++;
    }

    /// <summary>
    /// Plain data, not an engine object: the copy gets its own instance, whose Owner is remapped
    /// like a direct field.
    /// </summary>
    [Serializable]
    public sealed class Payload
    {
        public Holder? Owner;
        public int Count;
    }

    public sealed class Bag : Behaviour
    {
        public Dictionary<string, SceneObject>? ByName;
        public HashSet<SceneObject>? Seen;
        public Queue<int>? Pending;
        public Stack<int>? Undo;
        public LinkedList<SceneObject>? Chain;
        public SortedDictionary<int, string>? Ranked;
    }
}
