/*
 * Runs a whole scene change as one task. ChangeSceneAsync steps the old root's deactivation and
 * the new scene's load side by side, then waits for the resource queue, unloads the previous scene
 * and ends the new root's activation. A cancel request leads through CancelPath to the empty scene
 * instead. Each outcome goes through Finish, which resets the shared state and calls either the
 * error callback or the loaded callback.
 */
using System.Collections;
using Engine.Core;
using Engine.Scenes;
using KX.ResourceControl;

namespace KX.SceneControl;

/// <summary>The scene loader: scenes come from the build in the editor and as downloaded bundles elsewhere.</summary>
public partial class KX_SceneLoader : KX_SceneLoaderBase
{
    /// <summary>The scene a cancelled change winds back through.</summary>
    public virtual string EmptySceneName => "Empty";

    /// <summary>The first active scene root among the loaded scenes that is not the given one.</summary>
    public static KX_SceneBase? GetSceneBase(KX_SceneBase? currentScene)
    {
        // With null nothing is excluded, so the first active, enabled root found is returned.
        foreach (var root in EngineObject.FindObjectsOfType<KX_SceneBase>(false))
        {
            if (root != currentScene && root.isActiveAndEnabled)
            {
                return root;
            }
        }

        return null;
    }

    /// <inheritdoc />
    public override IEnumerator ChangeSceneAsync(KX_SceneBase? currentScene, string sceneName, OnSceneLoaded onSceneLoaded)
    {
        failure = null;
        LastError = null;
        var manager = KX_ResourceManager.Instance!;
        manager.weightSettings.LoadAvaiableWeight = 0;
        // Must be read before the load is stepped, because SceneLoadedWaitAndChange overwrites
        // currentSceneName with the new scene's name.
        string previous = currentSceneName;
        var current = currentScene ?? GetSceneBase(null);
        KX_SceneBase? next = null;
        bool reported = false;
        var deactivation = current is null ? null : new KX_TaskStepper(OnSceneLoadBefore(current));
        var load = new KX_TaskStepper(OnNextSceneLoadBefore(sceneName, current, root =>
        {
            next = root;
            reported = true;
        }));
        bool deactivating = deactivation is not null, loading = true;
        while (deactivating || loading)
        {
            // Each task advances at most once per frame, and the flags keep a finished stepper
            // from being stepped again.
            deactivating = deactivating && deactivation!.Step();
            loading = loading && load.Step();
            if (failure is not null)
            {
                Finish(manager, onSceneLoaded: null, null, false);
                yield break;
            }

            // A cancel takes effect only once the new root is known, since CancelPath needs that
            // root and unloads its scene; an earlier request waits until then.
            if (reported && IsChangeSceneCancel)
            {
                yield return CancelPath(manager, previous, sceneName, next, onSceneLoaded);
                yield break;
            }

            if (deactivating || loading)
            {
                yield return null;
            }
        }

        // A time-out here sets failure, which makes UnloadSceneWait stop before unloading, so the
        // previous scene stays loaded and Finish reports the error.
        yield return DrainQueue(manager);
        yield return UnloadSceneWait(previous);
        if (next is not null && failure is null)
        {
            yield return OnNextSceneLoadAfter(next);
        }

        Finish(manager, onSceneLoaded, next, false);
    }

    /// <summary>True exactly inside the editor.</summary>
    public virtual bool IsBuildInScene(string sceneName) => Application.isEditor;

    /// <summary>The asset key of a scene's bundle; callers pass the name in lower case.</summary>
    public virtual string ConvertSceneNameToAssetKey(string sceneName) => sceneName;

    /// <inheritdoc />
    public override IEnumerator UnloadSceneWait(string sceneName) => base.UnloadSceneWait(sceneName);

    /// <inheritdoc />
    public override void ActiveSceneCamera(Scene targetScene)
    {
        foreach (var root in targetScene.GetRootObjects())
        {
            foreach (var cam in root.GetComponentsInChildren<KX_SceneCameraBase>(false))
            {
                cam.BackState();
            }
        }
    }

    /// <summary>
    /// Resets the weight limit and the cancel flag before any callback, on success and failure
    /// alike, so a callback that throws cannot leave them set.
    /// </summary>
    private void Finish(KX_ResourceManager manager, OnSceneLoaded? onSceneLoaded, KX_SceneBase? root, bool isCancel)
    {
        manager.weightSettings.LoadAvaiableWeight = int.MaxValue;
        IsChangeSceneCancel = false;
        if (failure is not null)
        {
            LastError = failure;
            Log.Error("Scene change failed: " + failure);
            onChangeSceneError?.Invoke(failure);
            return;
        }

        onSceneLoaded?.Invoke(root, isCancel);
    }

    private IEnumerator DrainQueue(KX_ResourceManager manager) =>
        WaitUntil(() => manager.loadSettings.GetQueExecutingCountByWeight(0) <= 0, "resource requests of weight 0 or below");

    /// <summary>
    /// Cancelling a change from A to B unloads A, loads the empty scene, then unloads B and reports
    /// the empty scene's root with isCancel true. B's root is passed as the one being left, so the
    /// root search skips it. A failure skips the remaining steps, and Finish reports the error.
    /// </summary>
    private IEnumerator CancelPath(KX_ResourceManager manager, string previous, string sceneName, KX_SceneBase? next, OnSceneLoaded onSceneLoaded)
    {
        yield return UnloadSceneWait(previous);
        var current = next;
        if (failure is null)
        {
            yield return OnNextSceneLoadBefore(EmptySceneName, current, root => current = root);
        }

        if (failure is null)
        {
            yield return UnloadSceneWait(sceneName);
        }

        Finish(manager, onSceneLoaded, current, true);
    }
}
