/*
 * Runs the real KX_SceneLoader against bundles served by SceneHostFixture and checks hook order,
 * cameras, the loading gate, cancelling and errors. Change steps one scene change to its end by
 * hand, and Report records the scene and cancel flag that the loader hands back. CurrentRoot uses
 * the last report to find the root that the next change has to leave. The gate is
 * Manager.weightSettings.LoadAvaiableWeight: 0 while shut, int.MaxValue while open.
 */
using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Framework.Tests.Foundation;
using Framework.Tests.ResourceManagement;
using KX.ResourceControl;
using KX.SceneControl;

namespace Framework.Tests.Scenes;

public sealed class KX_SceneLoaderTests : ResourceTest, IClassFixture<SceneHostFixture>
{
    private readonly TempFolder cache = new();
    private readonly KX_SceneLoader loader = new() { WaitTimeoutSeconds = 10 };
    private readonly List<(string? Scene, bool Cancel)> reports = [];

    public KX_SceneLoaderTests(SceneHostFixture host)
    {
        // These records are static and outlive a test, so they are reset before each one.
        TestSceneRoot.Log.Clear();
        TestSceneRoot.GateDuringActiveBegin.Clear();
        TestSceneRoot.ActiveBeginFrames = 0;
        // "Unbuilt" gets no builder on purpose: its bundle can be downloaded, but its scene never
        // appears, which gives the timeout case.
        foreach (var name in SceneHostFixture.Scenes.Where(n => n != "Unbuilt"))
        {
            SceneManager.Register(name, Build);
        }

        var logic = new KX_ResourceManagerLogicExternalDesktop(host.Server.Urls.AssetUrl, cache.Path, TimeSpan.FromSeconds(1));
        Manager.AddLogic(logic);
        bool? listed = null;
        // The server list has to be loaded before any change, since scenes are looked up through
        // it. The callback sets listed to true or false, so null means still running.
        Manager.StartCoroutine(logic.LoadServerList(SceneHostFixture.ListPath, ok => listed = ok));
        PumpUntil(() => listed is not null);
        Assert.True(listed);
    }

    [Fact]
    public void A_change_runs_the_hooks_in_order_and_restores_the_cameras_after_the_unload()
    {
        Change("SceneA");
        // The first change logs hooks of its own, so they are dropped to leave only those of the
        // second.
        TestSceneRoot.Log.Clear();

        Change("SceneB");

        Assert.Equal(
            ["SceneA:deactiveBegin", "SceneA:deactiveEnd", "SceneB:activeBegin", "SceneB:activeEnd", "SceneB:activated"],
            TestSceneRoot.Log);
        Assert.Equal(("SceneB", false), reports[^1]);
        Assert.Null(SceneManager.GetSceneByName("SceneA"));
        Assert.Equal("SceneB", SceneManager.GetActiveScene().name);
        // Both cameras carry a KX_SceneCamera, which holds them off during the change. Restoring
        // means going back to the earlier state, so the one built switched off must stay off.
        Assert.True(CameraOf("SceneB").enabled);
        Assert.False(CameraOf("SceneB", "OffCamera").enabled);
        Assert.Equal(int.MaxValue, Manager.weightSettings.LoadAvaiableWeight);
    }

    [Fact]
    public void The_gate_is_closed_during_the_change_and_reopens_before_the_eighth_activation_step()
    {
        Change("SceneA");
        TestSceneRoot.ActiveBeginFrames = 10;
        var task = new KX_TaskStepper(loader.ChangeSceneAsync(null, "SceneB", Report));
        // The first step alone must shut the gate, before any frame has passed.
        task.Step();
        Assert.Equal(0, Manager.weightSettings.LoadAvaiableWeight);

        PumpUntil(() => !task.Step());

        // Steps 2..7 see the gate shut; from the eighth on it is open.
        Assert.Equal([0, 0, 0, 0, 0, 0, 0, int.MaxValue, int.MaxValue, int.MaxValue], TestSceneRoot.GateDuringActiveBegin);
    }

    [Fact]
    public void A_cancel_after_the_scene_arrived_winds_back_through_empty()
    {
        Change("SceneA");
        TestSceneRoot.Log.Clear();
        // The cancel is asked for before the change starts. The flag is kept until the next change
        // takes it up, which then ends in "Empty" and reports it as cancelled.
        loader.ChangeSceneCancel();

        Change("SceneB");

        Assert.Equal(("Empty", true), reports[^1]);
        Assert.NotNull(SceneManager.GetSceneByName("Empty"));
        Assert.Null(SceneManager.GetSceneByName("SceneA"));
        Assert.Null(SceneManager.GetSceneByName("SceneB"));
        Assert.Contains("Empty:activeBegin", TestSceneRoot.Log);
        // A cancelled change begins "Empty" but does not activate it, so its camera stays off as
        // well.
        Assert.DoesNotContain("Empty:activated", TestSceneRoot.Log);
        Assert.False(CameraOf("Empty").enabled);
        Assert.False(loader.IsChangeSceneCancel);
    }

    // Scene names that cannot arrive -> the change ends with an error, the gate open and no report.
    [Theory]
    [InlineData("Ghost", "found no file")]
    [InlineData("NotListed", "found no file")]
    [InlineData("Unbuilt", "timed out")]
    public void A_scene_that_cannot_arrive_ends_the_change_with_an_error(string scene, string error)
    {
        // The three names fail at different points: "Ghost" is listed but the host has no file,
        // "NotListed" is absent from the list, and "Unbuilt" downloads but has no builder. SceneA
        // is loaded first to show that a failed change leaves the old scene in place.
        Change("SceneA");
        // With no report left CurrentRoot returns null, so the failing change runs without a scene
        // to leave.
        reports.Clear();
        // The wait is cut to one second, so the case that never arrives ends soon.
        loader.WaitTimeoutSeconds = 1;
        string? seen = null;
        loader.onChangeSceneError = e => seen = e;

        Change(scene);

        Assert.Empty(reports);
        Assert.Contains(error, loader.LastError);
        Assert.Equal(loader.LastError, seen);
        Assert.Equal(int.MaxValue, Manager.weightSettings.LoadAvaiableWeight);
        Assert.NotNull(SceneManager.GetSceneByName("SceneA"));
    }

    [Fact]
    public void Cameras_that_were_off_stay_off_and_back_state_without_a_record_changes_nothing()
    {
        var go = new SceneObject("cam");
        // The object is inactive while its components are added, so KX_SceneCamera has not yet
        // switched the camera off or recorded its state. BackState then has nothing to restore.
        go.SetActive(false);
        var cam = go.AddComponent<Camera>();
        var sceneCam = go.AddComponent<KX_SceneCamera>();
        sceneCam.BackState();
        Assert.True(cam.enabled);

        // Activation makes the component record that the camera was on and switch it off;
        // BackState then turns it on again.
        go.SetActive(true);
        Assert.False(cam.enabled);
        sceneCam.BackState();
        Assert.True(cam.enabled);
    }

    [Fact]
    public void Rapid_requests_through_a_game_manager_load_only_the_last()
    {
        Change("SceneA");
        TestSceneRoot.Log.Clear();
        var manager = SceneGameManager.Instance!;
        manager.Loader.WaitTimeoutSeconds = 10;

        manager.ChangeScene("SceneB");
        manager.ChangeScene("Empty");
        manager.ChangeScene("SceneB");
        PumpUntil(() => !manager.isSceneLoading && manager.currentScene is not null);
        // isSceneLoading may drop briefly between a cancelled change and the one waiting behind
        // it. Two more frames let the waiting change start before the second wait.
        PumpFrames(2);
        PumpUntil(() => !manager.isSceneLoading);

        Assert.Equal("SceneB", manager.currentScene!.gameObject.scene!.name);
        Assert.Single(TestSceneRoot.Log, l => l == "SceneB:activated");
        Assert.Equal(["SceneB"], Loaded());
    }

    protected override void OnDispose() => cache.Dispose();

    /// <summary>
    /// Only the fixture's scene names are kept, so any other scene the engine holds does not count.
    /// </summary>
    private static List<string> Loaded() =>
        Enumerable.Range(0, SceneManager.sceneCount).Select(i => SceneManager.GetSceneAt(i).name)
            .Where(n => SceneHostFixture.Scenes.Contains(n)).ToList();

    private static void Build(Scene scene)
    {
        var root = new SceneObject(scene.name + "Root");
        root.AddComponent<TestSceneRoot>();
        var cam = new SceneObject(scene.name + "Camera");
        cam.AddComponent<Camera>();
        cam.AddComponent<KX_SceneCamera>();
        var off = new SceneObject("OffCamera");
        // The camera is switched off before KX_SceneCamera is added, so that the component finds
        // it off. The name is the same in each scene, which is why CameraOf searches one scene's
        // roots only.
        off.AddComponent<Camera>().enabled = false;
        off.AddComponent<KX_SceneCamera>();
    }

    private static Camera CameraOf(string scene, string? name = null)
    {
        foreach (var root in SceneManager.GetSceneByName(scene)!.GetRootObjects())
        {
            if (root.name == (name ?? scene + "Camera"))
            {
                return root.GetComponent<Camera>()!;
            }
        }

        throw new InvalidOperationException("no camera");
    }

    private void Report(KX_SceneBase? root, bool isCancel) => reports.Add((root?.gameObject.scene?.name, isCancel));

    private void Change(string scene)
    {
        // CurrentRoot runs once here, before the first step. Each round of PumpUntil advances the
        // change by one step, until Step returns false at its end.
        IEnumerator change = loader.ChangeSceneAsync(CurrentRoot(), scene, Report);
        var task = new KX_TaskStepper(change);
        PumpUntil(() => !task.Step());
    }

    private KX_SceneBase? CurrentRoot()
    {
        if (reports.Count == 0)
        {
            return null;
        }

        foreach (var root in EngineObject.FindObjectsOfType<TestSceneRoot>())
        {
            // Matching by the last reported scene name also works after a cancelled change, where
            // that name is "Empty". Before any report there is nothing to leave.
            if (root.gameObject.scene?.name == reports[^1].Scene)
            {
                return root;
            }
        }

        return null;
    }
}
