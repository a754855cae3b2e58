/*
 * Checks scene loading, unloading and the active scene through the static SceneManager, with
 * frames run by hand on Host so that asynchronous operations finish at a known point. The
 * constructor registers the scenes "a" and "b" and subscribes two handlers that write each load
 * and unload into events. The tests then load by name and look at the operations, the scene list
 * and the objects. Dispose removes the handlers, because static events would otherwise keep
 * calling a finished test's instance.
 */
using Engine.Core;
using Engine.Scenes;
using Engine.Tasks;
using Engine.Tests.Core;

namespace Engine.Tests.Scenes;

public class SceneManagerTests : EngineTest
{
    private readonly List<string> events = [];

    public SceneManagerTests()
    {
        // The Probe on this root lets a test see the object's destruction in Probe.Calls, as
        // "a-root.OnDestroy".
        SceneManager.Register("a", _ => new SceneObject("a-root").AddComponent<Probe>());
        SceneManager.Register("b", _ =>
        {
            new SceneObject("b-root1");
            new SceneObject("b-root2");
        });
        SceneManager.sceneLoaded += OnLoaded;
        SceneManager.sceneUnloaded += OnUnloaded;
    }

    [Fact]
    public void AdditiveLoadAndUnloadWithRootObjects()
    {
        var a = SceneManager.LoadScene("a");
        var op = SceneManager.LoadSceneAsync("b", LoadSceneMode.Additive);
        // The asynchronous load is still pending here; the one frame below completes it.
        Assert.False(op.isDone);
        Host.RunFrame();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal(2, SceneManager.sceneCount);
        var b = SceneManager.GetSceneByName("b")!;
        Assert.Equal(["b-root1", "b-root2"], b.GetRootObjects().Select(o => o.name));
        Assert.Same(b, SceneObject.Find("b-root2")!.scene);
        // An additive load adds "b" to the list but leaves "a" as the active scene.
        Assert.Same(a, SceneManager.GetActiveScene());

        var unload = SceneManager.UnloadSceneAsync("b");
        Host.RunFrame();
        Assert.True(unload.isDone);
        Assert.False(b.isLoaded);
        Assert.Null(SceneObject.Find("b-root1"));
        Assert.Equal(1, SceneManager.sceneCount);
        // Entries are in call order. "a" shows Single because LoadScene was called without a mode.
        Assert.Equal(["loaded:a:Single", "loaded:b:Additive", "unloaded:b"], events);
    }

    [Fact]
    public void SingleLoadReplacesScenesButKeepsPersistentObjects()
    {
        SceneManager.LoadScene("a");
        var kept = new SceneObject("kept");
        // Moves the object into a scene named "DontDestroyOnLoad", which the Single load of "b"
        // leaves alone.
        EngineObject.DontDestroyOnLoad(kept);
        var probe = SceneObject.Find("a-root")!;
        SceneManager.LoadScene("b");
        Assert.False(probe.IsAlive);
        Assert.True(kept.IsAlive);
        Assert.Equal("DontDestroyOnLoad", kept.scene!.name);
        Assert.Same(kept, SceneObject.Find("kept"));
        Assert.Equal("b", SceneManager.GetActiveScene().name);
        Assert.Contains("a-root.OnDestroy", Probe.Calls);
    }

    [Fact]
    public void HeldActivationStopsAtNinetyPercent()
    {
        var op = SceneManager.LoadSceneAsync("b", LoadSceneMode.Additive);
        op.allowSceneActivation = false;
        Host.RunFrames(3);
        Assert.False(op.isDone);
        // With activation held, progress stays at 0.9 however many frames run; releasing it lets
        // the next frame finish the load.
        Assert.Equal(0.9f, op.progress);
        op.allowSceneActivation = true;
        Host.RunFrame();
        Assert.True(op.isDone);
    }

    [Fact]
    public void LoadOperationCanBeYieldedAndAwaited()
    {
        var runner = new SceneObject("runner").AddComponent<Engine.Tests.Tasks.Runner>();
        var steps = new List<string>();
        runner.StartCoroutine(Routine());
        Awaiting().Forget();
        Assert.Empty(steps);
        Host.RunFrame();
        // Sorted before comparing, so the test does not depend on which of the two waiters resumes
        // first.
        Assert.Equal(["awaited:a", "yielded:b"], steps.Order());

        System.Collections.IEnumerator Routine()
        {
            yield return SceneManager.LoadSceneAsync("b", LoadSceneMode.Additive);
            // Counts from the end of the scene list: "b" was requested first and "a" second, so
            // once both are loaded "b" is at count - 2 and "a" at count - 1.
            steps.Add("yielded:" + SceneManager.GetSceneAt(SceneManager.sceneCount - 2).name);
        }

        async Task Awaiting()
        {
            Engine.Tasks.MainThreadContext.Instance.Install();
            await SceneManager.LoadSceneAsync("a", LoadSceneMode.Additive);
            steps.Add("awaited:" + SceneManager.GetSceneAt(SceneManager.sceneCount - 1).name);
        }
    }

    [Fact]
    public void UnknownSceneNameIsAClearError()
    {
        // The error comes from the call itself, before any operation is returned or frame is run.
        var e = Assert.Throws<ArgumentException>(() => SceneManager.LoadSceneAsync("missing"));
        Assert.Contains("missing", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void SetActiveSceneDecidesWhereNewObjectsGo()
    {
        SceneManager.LoadScene("a");
        var b = SceneManager.LoadScene("b", LoadSceneMode.Additive);
        Assert.True(SceneManager.SetActiveScene(b));
        Assert.Same(b, new SceneObject("new").scene);
    }

    private void OnLoaded(Scene s, LoadSceneMode m) => events.Add("loaded:" + s.name + ":" + m);

    private void OnUnloaded(Scene s) => events.Add("unloaded:" + s.name);

    /// <summary>
    /// Handlers are removed before the base class cleans up, so nothing that happens there is
    /// recorded in events.
    /// </summary>
    protected override void Dispose(bool disposing)
    {
        SceneManager.sceneLoaded -= OnLoaded;
        SceneManager.sceneUnloaded -= OnUnloaded;
        base.Dispose(disposing);
    }
}
