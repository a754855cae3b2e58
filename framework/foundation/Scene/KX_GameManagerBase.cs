using System.Collections;
using KX.Common;

namespace KX.SceneControl;

/// <summary>Owns the current framework scene and changes it; of rapid requests the running change is cancelled once and the last is loaded.</summary>
public abstract class KX_GameManagerBase<T> : KX_SingletonBehaviour<T>
    where T : KX_GameManagerBase<T>
{
    /// <summary>The scene root shown now, or null.</summary>
    public KX_SceneBase? currentScene { get; protected set; }

    /// <summary>The scene being loaded; empty while no change runs.</summary>
    public string nowLoadingSceneName { get; private set; } = "";

    /// <summary>The scene asked for during a running change; empty when none waits.</summary>
    public string loadingWaitSceneName { get; private set; } = "";

    /// <summary>True while a change runs.</summary>
    public bool isSceneLoading => nowLoadingSceneName.Length > 0;

    /// <inheritdoc />
    public override bool IsIgnoreRemoveAll
    {
        get => true;
        set { }
    }

    /// <summary>The loader that does the changes.</summary>
    public abstract KX_SceneLoaderBase sceneLoader { get; }

    /// <summary>Starts a change and returns at once.</summary>
    public virtual void ChangeScene(string sceneName) => StartCoroutine(ChangeSceneTask(sceneName));

    /// <summary>The loader's report: the reported scene becomes current, also when cancelled.</summary>
    public virtual void OnSceneLoaded(KX_SceneBase? loadedScene, bool isCancel) => currentScene = loadedScene;

    private IEnumerator ChangeSceneTask(string sceneName)
    {
        if (isSceneLoading)
        {
            bool alreadyWaiting = loadingWaitSceneName.Length > 0;
            loadingWaitSceneName = sceneName;
            if (alreadyWaiting)
            {
                yield break;
            }

            sceneLoader.ChangeSceneCancel();
        }

        while (isSceneLoading)
        {
            yield return null;
        }

        string scene = loadingWaitSceneName.Length > 0 ? loadingWaitSceneName : sceneName;
        nowLoadingSceneName = scene;
        loadingWaitSceneName = "";
        try
        {
            var change = new KX_TaskStepper(sceneLoader.ChangeSceneAsync(currentScene, scene, OnSceneLoaded));
            while (change.Step())
            {
                yield return null;
            }
        }
        finally
        {
            nowLoadingSceneName = "";
        }
    }
}
