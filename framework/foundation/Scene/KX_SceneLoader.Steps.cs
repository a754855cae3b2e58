/*
 * Holds the stages of a scene change that ChangeSceneAsync steps: leaving the old root, loading
 * and beginning the new one, and ending its activation. The virtual hooks are empty here and give
 * subclasses a place between those stages. LoadScene first gets a bundle path when the scene is
 * not in the build, then runs the load under a time limit and records the scene as current.
 * Time-outs and missing results are recorded through Fail, and the loading stages test failure
 * before going on.
 */
using System.Collections;
using KX.ResourceControl;

namespace KX.SceneControl;

public partial class KX_SceneLoader
{
    /// <summary>Runs before the activation of the next scene's root.</summary>
    public virtual IEnumerator OnSceneActiveLoadingBefore()
    {
        yield break;
    }

    /// <summary>Runs between the cameras' return and the root's end of activation.</summary>
    public virtual IEnumerator OnSceneActiveLoading(KX_SceneBase currentScene)
    {
        yield break;
    }

    /// <summary>Runs after the root's end of activation.</summary>
    public virtual IEnumerator OnSceneActiveLoadingAfter()
    {
        yield break;
    }

    /// <summary>Runs before the scene being left is deactivated.</summary>
    public virtual IEnumerator OnSceneDeactiveLoadingBefore()
    {
        yield break;
    }

    /// <summary>Runs between the two deactivation steps of the scene being left.</summary>
    public virtual IEnumerator OnSceneDeactiveLoading(KX_SceneBase currentScene)
    {
        yield break;
    }

    /// <summary>Runs after the scene being left is deactivated.</summary>
    public virtual IEnumerator OnSceneDeactiveLoadingAfter()
    {
        yield break;
    }

    /// <summary>Runs before the next scene is loaded.</summary>
    public virtual IEnumerator OnNextSceneLoadWait(KX_SceneBase? currentScene, string nextSceneName)
    {
        yield break;
    }

    /// <summary>Loads a scene, from the build or from its downloaded bundle.</summary>
    public virtual IEnumerator LoadScene(string sceneName)
    {
        bool builtIn = IsBuildInScene(sceneName);
        string key = ConvertSceneNameToAssetKey(sceneName.ToLowerInvariant());
        string? path = null;
        if (!builtIn)
        {
            // A separate flag marks the answer because the path may come back null or empty;
            // waiting on the path alone would then run into the time-out.
            bool downloaded = false;
            KX_ResourceManager.Instance!.Download(key, p =>
            {
                path = p;
                downloaded = true;
            }, null, int.MinValue, 0);
            yield return WaitUntil(() => downloaded, "the download of scene '" + sceneName + "'");
            if (failure is not null)
            {
                yield break;
            }

            if (string.IsNullOrEmpty(path))
            {
                Fail("the download of scene '" + sceneName + "' found no file");
                yield break;
            }
        }

        var container = new LoadSceneAsyncOperationTaskContainer(sceneName);
        IEnumerator task;
        if (builtIn)
        {
            task = LoadSceneBuildIn(sceneName, container.LoadSceneAyncOperation);
        }
        else
        {
            var bundles = KX_AssetBundleManager.Instance!;
            task = WithReleaseOrder(bundles, path!, bundles.LoadScene(path!, sceneName, loadSceneMode, null, container.LoadSceneAyncOperation));
        }

        yield return Bounded(task, "the load of scene '" + sceneName + "'");
        if (failure is null)
        {
            yield return SceneLoadedWaitAndChange(sceneName);
        }
    }

    /// <summary>
    /// Takes the load's first step, then sets the release order before the first yield, so both
    /// happen in the same frame. The order is set even when the load ends on that step.
    /// </summary>
    private static IEnumerator WithReleaseOrder(KX_AssetBundleManager bundles, string path, IEnumerator load)
    {
        var stepper = new KX_TaskStepper(load);
        bool more = stepper.Step();
        bundles.SetReleaseOrder(path, -1);
        while (more)
        {
            yield return null;
            more = stepper.Step();
        }
    }

    // Runs a task inline, ending it with a failure once it has run past the time-out.
    private IEnumerator Bounded(IEnumerator task, string what)
    {
        var stepper = new KX_TaskStepper(task);
        // The limit covers the whole task, not each step: with 30 seconds and a start at 100, the
        // first unfinished step after 130 fails. A step that completes the task late still counts
        // as success, because the clock is read only when work remains.
        float deadline = Engine.Core.Time.realtimeSinceStartup + WaitTimeoutSeconds;
        while (stepper.Step())
        {
            if (Engine.Core.Time.realtimeSinceStartup > deadline)
            {
                Fail("timed out waiting for " + what);
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>
    /// Runs the leaving root's steps strictly in this order, while ChangeSceneAsync steps the next
    /// scene's load alongside it.
    /// </summary>
    private IEnumerator OnSceneLoadBefore(KX_SceneBase currentScene)
    {
        yield return OnSceneDeactiveLoadingBefore();
        yield return currentScene.OnDeactiveBegin();
        yield return OnSceneDeactiveLoading(currentScene);
        yield return currentScene.OnDeactiveEnd();
        yield return OnSceneDeactiveLoadingAfter();
    }

    private IEnumerator OnNextSceneLoadBefore(string nextSceneName, KX_SceneBase? currentScene, Action<KX_SceneBase?> onChangeCurrentScene)
    {
        var leaving = currentScene;
        yield return OnNextSceneLoadWait(leaving, nextSceneName);
        yield return LoadScene(nextSceneName);
        if (failure is not null)
        {
            yield break;
        }

        // Scenes load additively, so the old root may still be present; passing it in keeps the
        // search from returning it as the new one.
        var root = GetSceneBase(leaving);
        if (root is null)
        {
            Fail("scene '" + nextSceneName + "' has no active scene root");
            yield break;
        }

        // Reported before activation begins, which lets ChangeSceneAsync act on a cancel request
        // without waiting for the root's OnActiveBegin.
        onChangeCurrentScene(root);
        yield return OnSceneActiveLoadingBefore();
        var manager = KX_ResourceManager.Instance!;
        yield return WaitUntil(() => manager.loadSettings.GetQueExecutingCountByWeight(0) <= 0, "resource requests of weight 0 or below");
        if (failure is not null)
        {
            yield break;
        }

        var begin = new KX_TaskStepper(root.OnActiveBegin());
        // Counts down once per frame and is tested before the decrement: it reaches -1 after the
        // sixth wait, so the limit that ChangeSceneAsync set to 0 is lifted after the seventh if
        // OnActiveBegin is still running.
        int counter = 5;
        while (begin.Step())
        {
            yield return null;
            if (counter < 0)
            {
                manager.weightSettings.LoadAvaiableWeight = int.MaxValue;
            }

            counter--;
        }

        // Covers an activation that ended before the countdown did.
        manager.weightSettings.LoadAvaiableWeight = int.MaxValue;
    }

    /// <summary>
    /// Runs once the previous scene is unloaded. Cameras get their state back first, so the hook
    /// and the root's last steps run with them restored.
    /// </summary>
    private IEnumerator OnNextSceneLoadAfter(KX_SceneBase currentScene)
    {
        if (currentScene.gameObject.scene is { } scene)
        {
            ActiveSceneCamera(scene);
        }

        yield return OnSceneActiveLoading(currentScene);
        yield return currentScene.OnActiveEnd();
        yield return OnSceneActiveLoadingAfter();
        currentScene.OnActivated();
    }
}
