using Engine.Core;

namespace Engine.Scenes;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    private static int nextHandle;
    internal readonly List<SceneObject> roots = [];

    internal Scene(string name)
    {
        this.name = name;
        handle = Interlocked.Increment(ref nextHandle);
    }

    /// <summary>The scene's name.</summary>
    public string name { get; }

    /// <summary>A number unique to this scene instance.</summary>
    public int handle { get; }

    /// <summary>True until the scene is unloaded.</summary>
    public bool isLoaded { get; internal set; }

    /// <summary>Number of root objects.</summary>
    public int rootCount => roots.Count;

    /// <summary>Whether the scene is still loaded.</summary>
    public bool IsValid() => isLoaded;

    /// <summary>The root objects, in order.</summary>
    public SceneObject[] GetRootObjects() => roots.ToArray();

    /// <summary>Fills the list with the root objects, in order.</summary>
    public void GetRootObjects(List<SceneObject> results)
    {
        results.Clear();
        results.AddRange(roots);
    }

    /// <inheritdoc/>
    public override string ToString() => name;

    internal void AddRoot(SceneObject go) => roots.Add(go);

    internal void RemoveRoot(SceneObject go) => roots.Remove(go);

    internal int RootIndexOf(SceneObject go) => roots.IndexOf(go);

    internal void MoveRoot(SceneObject go, int index)
    {
        var current = roots.IndexOf(go);
        if (current < 0)
            return;
        index = Math.Clamp(index, 0, roots.Count - 1);
        roots.RemoveAt(current);
        roots.Insert(index, go);
    }
}
