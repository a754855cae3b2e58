using Engine.Assets;
using Engine.Core;

namespace KX.Common;

/// <summary>A component singleton: made on demand (or copied from its template), kept across scene changes, one per type.</summary>
public abstract class KX_SingletonBehaviour<T> : KX_SingletonBehaviourBase
    where T : KX_SingletonBehaviour<T>
{
    // Re-entrant: the template copy registers from inside the first component's notification.
    private static readonly object lockObj = new();
    private static bool templateLoaded;
    private static T? instance;

    // This component was judged surplus; it must never unregister the real instance.
    private bool isDestroyBook;
    private bool isDestroyRunning;

    // Quitting is app-wide and terminal; a new engine (host) starts afresh.
    private static bool Quitting => Application.isQuitting;

    /// <summary>The registered component, made on demand; null once the application is quitting and none is alive.</summary>
    public static T? Instance
    {
        get
        {
            if (instance)
            {
                return instance;
            }

            if (Quitting)
            {
                return null;
            }

            CreateInstance();
            return instance ? instance : null;
        }
    }

    /// <summary>True while a registered component is alive.</summary>
    public static bool Exist => instance;

    /// <summary>Path of the template copied for the instance; empty for a bare object.</summary>
    public virtual string PrefabPath => "";

    /// <summary>Removes the registered instance, if any.</summary>
    public static void RemoveInstance()
    {
        if (instance)
        {
            instance!.Remove();
        }
    }

    /// <inheritdoc />
    public override void Remove()
    {
        isDestroyRunning = true;
        if (instance)
        {
            DestroyImmediate(instance!.gameObject);
        }
    }

    /// <summary>Runs once when the instance registers.</summary>
    protected virtual void OnInitialize()
    {
    }

    /// <summary>Runs once when the registered instance is removed or destroyed.</summary>
    protected virtual void OnFinalize()
    {
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        lock (lockObj)
        {
            if (instance)
            {
                DestroySurplus(this);
                return;
            }

            RegisterInstance(this);
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        isDestroyRunning = true;
        Destroyed(this);
    }

    /// <inheritdoc />
    protected override void OnApplicationQuit() => Destroyed(this);

    private static void CreateInstance()
    {
        if (instance)
        {
            return;
        }

        var go = new SceneObject(typeof(T).Name);
        go.AddComponent<T>();
    }

    private static void RegisterInstance(KX_SingletonBehaviour<T> component)
    {
        if (instance)
        {
            DestroySurplus(component);
            return;
        }

        DontDestroyOnLoad(component.gameObject);
        if (component is not T typed || !typed)
        {
            DestroySurplus(component);
            return;
        }

        var path = typed.PrefabPath;
        if (!string.IsNullOrEmpty(path) && !templateLoaded)
        {
            templateLoaded = true;
            component.isDestroyBook = true;
            component.isDestroyRunning = true;
            var template = Resources.Load<SceneObject>(path);
            if (template is null)
            {
                Log.Error("KX: Singleton template not found: " + path);
            }
            else
            {
                Instantiate(template);
            }

            DestroyImmediate(component.gameObject);
            return;
        }

        if (component.isDestroyBook || component.isDestroyRunning)
        {
            return;
        }

        instance = typed;
        typed.OnInitialize();
        AddToList(typed);
    }

    private static void Destroyed(KX_SingletonBehaviour<T> component)
    {
        if (component.isDestroyBook || !ReferenceEquals(component, instance))
        {
            return;
        }

        if (Quitting)
        {
            // No finalizing while quitting, but a later start in this process loads the template again.
            templateLoaded = false;
            return;
        }

        RemoveFromList(component);
        component.OnFinalize();
        instance = null;
        templateLoaded = false;
        GarbageCollection.RequestFull();
    }

    private static void DestroySurplus(KX_SingletonBehaviour<T> component)
    {
        component.isDestroyBook = true;
        component.isDestroyRunning = true;
        DestroyImmediate(component.gameObject);
    }
}
