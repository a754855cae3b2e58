using Engine.Core;

namespace Engine.Scenes;

/// <summary>Registers scene builders, loads and unloads scenes, and reports the loaded ones.</summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private static readonly List<Scene> loaded = [];
    private static readonly List<SceneOperation> pending = [];
    private static readonly List<Scene> searchOrder = [];
    private static Scene? active;
    private static Scene? persistent;
    private static Scene? building;
    private static int templateDepth;

    /// <summary>Raised after a scene was built.</summary>
    public static event Action<Scene, LoadSceneMode>? sceneLoaded;

    /// <summary>Raised after a scene was unloaded.</summary>
    public static event Action<Scene>? sceneUnloaded;

    /// <summary>Raised when the active scene changes (previous, next).</summary>
    public static event Action<Scene?, Scene>? activeSceneChanged;

    /// <summary>Number of loaded scenes (the persistent one not counted).</summary>
    public static int sceneCount => loaded.Count;

    /// <summary>Registers (or replaces) the builder of a scene name.</summary>
    public static void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        builders[name] = builder;
    }

    /// <summary>Whether a builder is registered under the name.</summary>
    public static bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>The scene new objects go to; an empty "Untitled" scene is made when none is loaded.</summary>
    public static Scene GetActiveScene()
    {
        if (active is null || !active.isLoaded)
        {
            active = loaded.Count > 0 ? loaded[0] : CreateScene("Untitled");
        }
        return active;
    }

    /// <summary>Makes a loaded scene the active one.</summary>
    public static bool SetActiveScene(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!scene.isLoaded || !loaded.Contains(scene))
            return false;
        if (!ReferenceEquals(active, scene))
        {
            var previous = active;
            active = scene;
            Raise(() => activeSceneChanged?.Invoke(previous, scene));
        }
        return true;
    }

    /// <summary>The loaded scene at an index, in load order.</summary>
    public static Scene GetSceneAt(int index)
    {
        if ((uint)index >= (uint)loaded.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, "No loaded scene at this index.");
        return loaded[index];
    }

    /// <summary>The first loaded scene of that name, or null.</summary>
    public static Scene? GetSceneByName(string name)
    {
        foreach (var s in loaded)
        {
            if (s.name == name)
                return s;
        }
        return null;
    }

    /// <summary>Makes a new empty loaded scene.</summary>
    public static Scene CreateScene(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var scene = new Scene(name) { isLoaded = true };
        loaded.Add(scene);
        active ??= scene;
        return scene;
    }

    /// <summary>Loads a registered scene now.</summary>
    public static Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var builder = BuilderOf(name);
        if (mode == LoadSceneMode.Single)
            UnloadAll(includePersistent: false);
        return Build(name, builder, mode);
    }

    /// <summary>Loads a registered scene over the next frame; the operation reports progress and completion.</summary>
    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        BuilderOf(name);
        var op = new AsyncOperation();
        pending.Add(new SceneOperation(op, name, mode, null));
        return op;
    }

    /// <summary>Unloads the first loaded scene of that name now; false when none is loaded.</summary>
    public static bool UnloadScene(string name)
    {
        var scene = GetSceneByName(name);
        if (scene is null)
            return false;
        Unload(scene);
        return true;
    }

    /// <summary>Unloads the first loaded scene of that name over the next frame.</summary>
    public static AsyncOperation UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name) ?? throw new ArgumentException("Scene '" + name + "' is not loaded.", nameof(name));
        return UnloadSceneAsync(scene);
    }

    /// <summary>Unloads a scene over the next frame.</summary>
    public static AsyncOperation UnloadSceneAsync(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!scene.isLoaded)
            throw new ArgumentException("Scene '" + scene.name + "' is not loaded.", nameof(scene));
        var op = new AsyncOperation();
        pending.Add(new SceneOperation(op, scene.name, LoadSceneMode.Additive, scene));
        return op;
    }

    /// <summary>Moves a root object into another loaded scene.</summary>
    public static void MoveGameObjectToScene(SceneObject go, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(go);
        ArgumentNullException.ThrowIfNull(scene);
        if (go.transform.parent is not null)
            throw new ArgumentException("Only root objects can move between scenes.", nameof(go));
        if (!scene.isLoaded)
            throw new ArgumentException("The target scene is not loaded.", nameof(scene));
        MoveRoot(go, scene);
    }

    /// <summary>Objects created now go here; null inside a template build.</summary>
    internal static Scene? CreationScene => templateDepth > 0 ? null : building ?? GetActiveScene();

    /// <summary>The scene kept across single loads.</summary>
    internal static Scene Persistent => persistent ??= new Scene("DontDestroyOnLoad") { isLoaded = true };

    internal static void BeginTemplate() => templateDepth++;

    internal static void EndTemplate() => templateDepth--;

    /// <summary>Loaded scenes then the persistent one, for searches.</summary>
    internal static List<Scene> SearchOrder()
    {
        searchOrder.Clear();
        searchOrder.AddRange(loaded);
        if (persistent is not null)
            searchOrder.Add(persistent);
        return searchOrder;
    }

    internal static void MoveToPersistent(SceneObject root)
    {
        if (root.scene is null)
        {
            Log.Warning("A template cannot be kept across scene loads.", root);
            return;
        }
        MoveRoot(root, Persistent);
    }

    /// <summary>Advances pending asynchronous loads and unloads; run once per frame.</summary>
    internal static void ProcessPending()
    {
        if (pending.Count == 0)
            return;
        for (var i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            if (p.RequestedFrame >= Time.frameCount)
                continue;
            if (p.UnloadTarget is { } target)
            {
                if (target.isLoaded)
                    Unload(target);
            }
            else
            {
                if (!p.Operation.allowSceneActivation)
                {
                    p.Operation.progress = 0.9f;
                    continue;
                }
                if (p.Mode == LoadSceneMode.Single)
                    UnloadAll(includePersistent: false);
                Build(p.Name, BuilderOf(p.Name), p.Mode);
            }
            pending.RemoveAt(i);
            i--;
            p.Operation.Complete();
        }
    }

    /// <summary>Destroys every scene and pending operation (host start and end).</summary>
    internal static void Reset()
    {
        pending.Clear();
        UnloadAll(includePersistent: true);
        active = null;
        building = null;
        templateDepth = 0;
        FirstScreenGate.Open();
    }

    private static Action<Scene> BuilderOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return builders.TryGetValue(name, out var b) ? b : throw new ArgumentException("No scene is registered as '" + name + "'.", nameof(name));
    }

    private static Scene Build(string name, Action<Scene> builder, LoadSceneMode mode)
    {
        var scene = new Scene(name) { isLoaded = true };
        loaded.Add(scene);
        var previousActive = active;
        if (mode == LoadSceneMode.Single || active is null || !active.isLoaded)
            active = scene;
        var outer = building;
        building = scene;
        try
        {
            builder(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        finally
        {
            building = outer;
        }
        if (!ReferenceEquals(previousActive, active))
            Raise(() => activeSceneChanged?.Invoke(previousActive, scene));
        Raise(() => sceneLoaded?.Invoke(scene, mode));
        return scene;
    }

    private static void Unload(Scene scene)
    {
        var roots = scene.roots.ToArray();
        foreach (var root in roots)
            root.DestroyNow();
        scene.roots.Clear();
        scene.isLoaded = false;
        loaded.Remove(scene);
        if (ReferenceEquals(persistent, scene))
            persistent = null;
        if (ReferenceEquals(active, scene))
            active = loaded.Count > 0 ? loaded[0] : null;
        Raise(() => sceneUnloaded?.Invoke(scene));
    }

    private static void UnloadAll(bool includePersistent)
    {
        for (var i = loaded.Count - 1; i >= 0; i--)
            Unload(loaded[i]);
        if (includePersistent && persistent is not null)
            Unload(persistent);
    }

    private static void MoveRoot(SceneObject go, Scene target)
    {
        if (ReferenceEquals(go.scene, target))
            return;
        go.scene?.RemoveRoot(go);
        target.AddRoot(go);
        go.SetSceneRecursive(target);
        go.RefreshState();
    }

    private static void Raise(Action raise)
    {
        try
        {
            raise();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
