using System.Collections;
using Engine.Core;
using Engine.Scenes;
using KX.ResourceControl;

namespace KX.SceneControl;

/// <summary>Changes the content scene additively; waits are bounded so a change that cannot finish ends with an error.</summary>
public abstract class KX_SceneLoaderBase
{
    protected static readonly LoadSceneMode loadSceneMode = LoadSceneMode.Additive;

    private string cachedCurrentSceneName = "";

    /// <summary>Reports the end of a change: the new current scene root, and whether it was cancelled.</summary>
    public delegate void OnSceneLoaded(KX_SceneBase? loadedScene, bool isCancel);

    /// <summary>True from a cancel request until the change ends.</summary>
    public bool IsChangeSceneCancel { get; protected set; }

    /// <summary>Seconds a wait may go without an answer before the change ends with an error.</summary>
    public float WaitTimeoutSeconds { get; set; } = 30f;

    /// <summary>Why the last change failed, or null when it ended normally.</summary>
    public string? LastError { get; protected set; }

    /// <summary>Called with the message when a change ends with an error instead of a report.</summary>
    public Action<string>? onChangeSceneError { get; set; }

    /// <summary>The scene this loader last loaded; at first the engine's active scene.</summary>
    public virtual string currentSceneName
    {
        get
        {
            if (string.IsNullOrEmpty(cachedCurrentSceneName))
            {
                cachedCurrentSceneName = SceneManager.GetActiveScene().name;
            }

            return cachedCurrentSceneName;
        }

        set => cachedCurrentSceneName = value;
    }

    /// <summary>Names loaded through this loader, in load order.</summary>
    protected List<string> loadedSceneNameList { get; } = [];

    /// <summary>The change's failure so far, or null.</summary>
    protected string? failure { get; set; }

    /// <summary>One scene change, a task stepped once per frame.</summary>
    public abstract IEnumerator ChangeSceneAsync(KX_SceneBase? currentScene, string sceneName, OnSceneLoaded onSceneLoaded);

    /// <summary>Asks the running change to wind back.</summary>
    public void ChangeSceneCancel() => IsChangeSceneCancel = true;

    /// <summary>Loads a scene of the build through the engine.</summary>
    public virtual IEnumerator LoadSceneBuildIn(string sceneName, KX_AssetBundleLoader.LoadSceneAyncOperationDelegate? loadSceneAyncOperationDelegate = null)
    {
        AsyncOperation operation;
        try
        {
            operation = SceneManager.LoadSceneAsync(sceneName, loadSceneMode);
        }
        catch (ArgumentException e)
        {
            Fail(e.Message);
            yield break;
        }

        if (loadSceneAyncOperationDelegate is not null)
        {
            yield return loadSceneAyncOperationDelegate(operation, null);
            yield break;
        }

        yield return WaitUntil(() => operation.isDone, "the load of scene '" + sceneName + "'");
    }

    /// <summary>Waits for the scene, records it as current and makes its last copy active.</summary>
    public virtual IEnumerator SceneLoadedWaitAndChange(string sceneName)
    {
        yield return WaitUntil(() => SceneManager.GetSceneByName(sceneName) is { isLoaded: true }, "scene '" + sceneName + "' to load");
        if (failure is not null)
        {
            yield break;
        }

        loadedSceneNameList.Add(sceneName);
        currentSceneName = sceneName;
        yield return null;
        if ((LastLoaded(sceneName) ?? SceneManager.GetSceneByName(sceneName)) is { } scene)
        {
            SceneManager.SetActiveScene(scene);
        }
    }

    /// <summary>Waits for the scene and unloads its first copy at once.</summary>
    public virtual IEnumerator UnloadSceneWait(string sceneName)
    {
        yield return WaitUntil(() => SceneManager.GetSceneByName(sceneName) is { isLoaded: true }, "scene '" + sceneName + "' to unload");
        if (failure is not null)
        {
            yield break;
        }

        loadedSceneNameList.Remove(sceneName);
        SceneManager.UnloadScene(sceneName);
    }

    /// <summary>Switches a scene's cameras back on; nothing here.</summary>
    public virtual void ActiveSceneCamera(Scene targetScene)
    {
    }

    /// <summary>Waits frames until the condition holds; past the time-out, records a failure and ends.</summary>
    protected IEnumerator WaitUntil(Func<bool> done, string what)
    {
        float deadline = Time.realtimeSinceStartup + WaitTimeoutSeconds;
        while (!done())
        {
            if (Time.realtimeSinceStartup > deadline)
            {
                Fail("timed out waiting for " + what);
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>Records the change's first failure.</summary>
    protected void Fail(string message) => failure ??= message;

    private static Scene? LastLoaded(string sceneName)
    {
        Scene? found = null;
        for (int i = 0; i < SceneManager.sceneCount; i++)
        {
            var s = SceneManager.GetSceneAt(i);
            if (s.name == sceneName)
            {
                found = s;
            }
        }

        return found;
    }
}
