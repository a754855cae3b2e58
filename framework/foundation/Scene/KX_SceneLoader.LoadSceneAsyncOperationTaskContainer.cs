/*
 * Adapts one engine load operation to a task, handed to the scene load as its hook, that yields
 * each frame until the operation is done.
 */
using System.Collections;
using Engine.Core;
using KX.ResourceControl;

namespace KX.SceneControl;

public partial class KX_SceneLoader
{
    /// <summary>The scene-operation hook of one load.</summary>
    public sealed class LoadSceneAsyncOperationTaskContainer(string sceneName)
    {
        public bool isAllowSceneActivation;

        public string SceneName { get; } = sceneName;

        /// <summary>Waits for the operation, reporting its progress.</summary>
        public IEnumerator LoadSceneAyncOperation(AsyncOperation asyncOperation, KX_AssetBundleManager.LoadProcessDelegate? loadProcessCallback)
        {
            while (!asyncOperation.isDone)
            {
                // Progress goes out only while the operation is unfinished, so no final call marks
                // completion.
                loadProcessCallback?.Invoke(asyncOperation.progress);
                yield return null;
            }
        }
    }
}
