/*
 * Checks the hierarchy search helpers against small object trees that the tests build themselves.
 * Child hangs a new object under a parent, and Names joins the names of a result with commas, so a
 * single string comparison covers both membership and order. The trees mix active and inactive
 * objects, because the treatment of inactive roots and children is the main rule under test.
 */
using Engine.Core;
using Engine.Scenes;
using KX.Extension;

namespace Framework.Tests.Foundation;

public sealed class KX_TransformExtensionTests : FoundationEngineTest
{
    private static SceneObject Child(SceneObject parent, string name)
    {
        var go = new SceneObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    private static string Names(IEnumerable<SceneObject> objects) => string.Join(",", objects.Select(o => o.name));

    [Fact]
    public void GetAllChildrenSceneObjects_is_depth_first()
    {
        var a = new SceneObject("A");
        var b = Child(a, "B");
        Child(b, "C");
        // D is inactive yet expected in both results: the flag decides whether the starting object
        // A is listed, not whether inactive children are.
        Child(a, "D").SetActive(false);
        Assert.Equal("A,B,C,D", Names(a.transform.GetAllChildrenSceneObjects(true)));
        Assert.Equal("B,C,D", Names(a.transform.GetAllChildrenSceneObjects(false)));
    }

    [Fact]
    public void Hierarchy_walk_covers_active_roots_and_everything_below()
    {
        var first = new SceneObject("First");
        var hidden = Child(first, "Hidden");
        hidden.SetActive(false);
        Child(hidden, "Target");
        var second = new SceneObject("Second");
        Child(second, "Target");
        // An inactive root is left out of the walk, so looking up "Off" below gives null, while
        // Hidden, inactive under an active root, is still entered.
        new SceneObject("Off").SetActive(false);

        Assert.Equal("First,Second", Names(KX_TransformExtension.FindRootObject()));
        Assert.Equal("First,Hidden,Target,Second,Target", Names(KX_TransformExtension.GetAllHierarchySceneObject()));
        var found = KX_TransformExtension.FindsRecursiveForAllHierarchyTransform("Target");
        Assert.Equal(2, found.Count);
        Assert.Same(found[0], KX_TransformExtension.FindRecursiveForAllHierarchyTransform("Target"));
        Assert.Same(first.transform, found[0].root);
        Assert.Null(KX_TransformExtension.FindRecursiveForAllHierarchyTransform("Off"));
        Assert.Equal(KX_TransformExtension.GetAllHierarchyTransform(), second.transform.GetAllHierarchyTransform());
    }

    private sealed class Tagged : Behaviour
    {
    }

    [Fact]
    public void Components_are_found_on_inactive_objects_too()
    {
        var root = new SceneObject("Root");
        root.AddComponent<Tagged>();
        var off = Child(root, "Off");
        off.AddComponent<Tagged>();
        off.SetActive(false);
        var hiddenRoot = new SceneObject("HiddenRoot");
        hiddenRoot.AddComponent<Tagged>();
        hiddenRoot.SetActive(false);

        // This count takes Root and its inactive child but not the inactive root, giving 2; the
        // scene-based search adds HiddenRoot and gives 3.
        Assert.Equal(2, KX_TransformExtension.GetComponentAll<Tagged>().Count);
        Assert.Equal(3, KX_TransformExtension.GetComponents<Tagged>(SceneManager.GetActiveScene()).Count);
    }
}
