/*
 * Checks how KX_GameManagerBase handles scene requests that arrive while a change is running. Each
 * case plays requests frame by frame against a fake loader that logs the start and the outcome of
 * every change. The manager is expected to cancel the running change and then load only the latest
 * request, which it holds in loadingWaitSceneName.
 */
using System.Collections;
using Engine.Core;
using Framework.Tests.Foundation;
using KX.SceneControl;

namespace Framework.Tests.Scenes;

public sealed class KX_GameManagerBaseTests : FoundationEngineTest
{
    // Requests per frame (comma-joined within one frame, "-" for none) -> what the loader saw.
    [Theory]
    [InlineData("A", "start:A end:A")]
    [InlineData("A - B,C", "start:A cancel:A start:C end:C")]
    [InlineData("A - B,C,D", "start:A cancel:A start:D end:D")]
    [InlineData("A B - - - C", "start:A cancel:A start:B cancel:B start:C end:C")]
    [InlineData("A - - - - - - B", "start:A end:A start:B end:B")]
    public void Of_rapid_requests_the_running_change_is_cancelled_once_and_the_last_is_loaded(string requests, string expected)
    {
        var manager = TestGameManager.Instance!;
        foreach (var r in requests.Split(' '))
        {
            // Names joined by commas are requested within one frame. In "A - B,C" the request for
            // B cancels A, and C then replaces B before B has started, so B never reaches the
            // loader.
            foreach (var name in r.Split(',').Where(n => n != "-"))
            {
                manager.ChangeScene(name);
            }

            Host.RunFrame();
        }

        Host.RunUntil(() => !manager.isSceneLoading, 100);

        Assert.Equal(expected, string.Join(' ', manager.Loader.Log));
        // The last log entry is "end:" and a scene name; cutting its first four characters leaves
        // the name.
        Assert.Equal(expected.Split(' ')[^1][4..], manager.currentScene!.name);
        Assert.Equal("", manager.loadingWaitSceneName);
    }

    private sealed class TestGameManager : KX_GameManagerBase<TestGameManager>
    {
        public FakeLoader Loader { get; } = new();

        public override KX_SceneLoaderBase sceneLoader => Loader;
    }

    private sealed class FakeLoader : KX_SceneLoaderBase
    {
        public List<string> Log { get; } = [];

        public override IEnumerator ChangeSceneAsync(KX_SceneBase? currentScene, string sceneName, OnSceneLoaded onSceneLoaded)
        {
            Log.Add("start:" + sceneName);
            for (int i = 0; i < 3; i++)
            {
                yield return null;
            }

            var root = new SceneObject(sceneName).AddComponent<Root>();
            // The flag is read only after the waiting frames, so a request made during them still
            // cancels. It must be cleared here, or the next change would count as cancelled too.
            bool cancel = IsChangeSceneCancel;
            IsChangeSceneCancel = false;
            Log.Add((cancel ? "cancel:" : "end:") + sceneName);
            onSceneLoaded(root, cancel);
        }
    }

    private sealed class Root : KX_SceneBase
    {
    }
}
