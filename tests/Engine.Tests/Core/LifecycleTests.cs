/*
 * Records the calls that behaviours receive and compares their order with the engine's frame
 * phases. Awake and OnEnable run as soon as a component is added to an active object; Start, the
 * updates and the end-of-frame work come from Host.RunFrame. Probe logs each call as "name.Method"
 * in a static list, and its OnUpdate hook lets a test create, destroy or throw in the middle of a
 * frame. OnlyOne covers an object that destroys itself while it awakens.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class LifecycleTests : EngineTest
{
    [Fact]
    public void TwoObjectsCreatedInOneFrameFollowThePhaseOrder()
    {
        MakeProbe("A");
        MakeProbe("B");
        Host.RunFrame();

        // Each phase finishes for both objects before the next begins, whereas Awake and OnEnable
        // come in pairs because they ran inside MakeProbe.
        Assert.Equal(
            [
                "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable",
                "A.Start", "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate",
            ],
            Probe.Calls.Where(c => !c.EndsWith("FixedUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void ObjectCreatedDuringUpdateStartsNextFrame()
    {
        var a = MakeProbe("A");
        a.OnUpdate = p =>
        {
            // The hook runs in every frame, so this condition limits it to creating a single C.
            if (Time.frameCount == 1)
                MakeProbe("C");
        };
        Host.RunFrame();
        // C awakens at once, inside A.Update, but gets neither Start nor LateUpdate in this frame.
        // In the next one its Start comes before A.Update.
        Assert.Equal(["A.Awake", "A.OnEnable", "A.Start", "A.Update", "C.Awake", "C.OnEnable", "A.LateUpdate"], Probe.Calls.Where(NotFixed));

        Probe.Calls.Clear();
        Host.RunFrame();
        Assert.Equal(["C.Start", "A.Update", "C.Update", "A.LateUpdate", "C.LateUpdate"], Probe.Calls.Where(NotFixed));
    }

    [Fact]
    public void FixedStepsFollowTheAccumulator()
    {
        Host.DeltaTime = 0.05f;
        MakeProbe("A");
        Host.RunFrames(2);
        // 0.1 s at 0.02 s per step; the accumulator's float rounding may leave the last step for later.
        Assert.InRange(Probe.Calls.Count(c => c == "A.FixedUpdate"), 4, 5);
        Assert.True(Probe.Calls.IndexOf("A.Start") < Probe.Calls.IndexOf("A.FixedUpdate"));
    }

    [Fact]
    public void InactiveObjectAwakensOnFirstActivation()
    {
        var go = new SceneObject("A");
        go.SetActive(false);
        go.AddComponent<Probe>();
        // Adding a component to an inactive object runs nothing; Awake waits for the first
        // activation.
        Assert.Empty(Probe.Calls);
        go.SetActive(true);
        Assert.Equal(["A.Awake", "A.OnEnable"], Probe.Calls);
        go.SetActive(false);
        Assert.Equal("A.OnDisable", Probe.Calls[^1]);
    }

    [Fact]
    public void DisabledBehaviourGetsAwakeButNoUpdates()
    {
        var p = MakeProbe("A");
        p.enabled = false;
        Host.RunFrame();
        // Awake and OnEnable ran before the flag was cleared, so the frame itself added nothing,
        // not even Start. Start follows once the behaviour is enabled again.
        Assert.Equal(["A.Awake", "A.OnEnable", "A.OnDisable"], Probe.Calls);
        p.enabled = true;
        Host.RunFrame();
        Assert.Contains("A.Start", Probe.Calls);
        Assert.Contains("A.Update", Probe.Calls);
    }

    [Fact]
    public void ExceptionInOneUpdateIsLoggedAndFrameGoesOn()
    {
        var a = MakeProbe("A");
        MakeProbe("B");
        a.OnUpdate = _ => throw new InvalidOperationException("boom");
        Host.RunFrame();
        Assert.Contains("B.Update", Probe.Calls);
        Assert.Contains("B.LateUpdate", Probe.Calls);
        // Exactly one exception entry is expected, and it names the object whose Update threw.
        var entry = Assert.Single(Logged, e => e.Level == LogLevel.Exception);
        Assert.Equal("A", entry.ContextName);
    }

    [Fact]
    public void DestroyingALaterBehaviourDuringUpdateSkipsIt()
    {
        var a = MakeProbe("A");
        var b = MakeProbe("B");
        Host.RunFrame();
        Probe.Calls.Clear();
        a.OnUpdate = _ => EngineObject.DestroyImmediate(b.gameObject);
        Host.RunFrame();
        Assert.DoesNotContain("B.Update", Probe.Calls);
        // B's shutdown calls fall inside A.Update because DestroyImmediate acts on the spot. B was
        // still due in this phase, so the loop must skip an entry that died during its pass.
        Assert.Equal(["A.Update", "B.OnDisable", "B.OnDestroy", "A.LateUpdate"], Probe.Calls.Where(NotFixed));
    }

    [Fact]
    public void ApplicationEventsReachRunningBehaviours()
    {
        MakeProbe("A");
        Host.Pause(true);
        Host.Focus(false);
        Host.Quit();
        // No frame has run, so these events reach behaviours that are awake and enabled but not
        // yet started.
        Assert.Equal(["A.Awake", "A.OnEnable", "A.Pause:True", "A.Focus:False", "A.Quit"], Probe.Calls);
        Assert.True(Application.isQuitting);
    }

    [Fact]
    public void LoopSubscribersRunInPhaseOrder()
    {
        var seen = new List<LoopPhase>();
        // Subscribing in reverse means the expected order can come from the phases alone, not from
        // the order of subscription.
        var subs = Enum.GetValues<LoopPhase>().Reverse().Select(p => PlayerLoop.Subscribe(p, () => seen.Add(p))).ToList();
        // One frame of 0.02 s holds one fixed step, so each phase shows up exactly once.
        Host.DeltaTime = 0.02f;
        Host.RunFrame();
        Assert.Equal(Enum.GetValues<LoopPhase>(), seen);
        subs.ForEach(s => s.Dispose());
        Host.RunFrame();
        // The count staying the same after a second frame shows that disposing a subscription ends
        // it.
        Assert.Equal(Enum.GetValues<LoopPhase>().Length, seen.Count);
    }

    [Fact]
    public void AFrameCannotRunInsideAFrame()
    {
        var a = MakeProbe("A");
        // The inner call throws, and that exception is logged like any other from Update. The
        // outer frame still completes and is counted once.
        a.OnUpdate = _ => Host.RunFrame();
        Host.RunFrame();
        Assert.Contains(Logged, e => e.Exception is InvalidOperationException);
        Assert.Equal(1, Time.frameCount);
        Host.RunFrame();
        Assert.Equal(2, Time.frameCount);
    }

    [Fact]
    public void DuplicateDestroyedInItsOwnAwakeGetsNoEnable()
    {
        var first = new SceneObject("keeper").AddComponent<OnlyOne>();
        var template = Engine.Assets.TemplateRegistry.Build(() =>
        {
            var t = new SceneObject("dup");
            t.AddComponent<OnlyOne>();
            new SceneObject("child").transform.SetParent(t.transform);
            return t;
        });
        var copy = EngineObject.Instantiate(template);
        // The copy's Awake found the keeper and destroyed its own object, so Instantiate hands
        // back something equal to null. Enables stays at 1, from the keeper alone.
        Assert.True(copy == null);
        Assert.Same(first, OnlyOne.Instance);
        Assert.Equal(1, OnlyOne.Enables);
        Host.RunFrame();
        Assert.Empty(Logged);
    }

    private sealed class OnlyOne : Behaviour
    {
        public static OnlyOne? Instance { get; private set; }

        public static int Enables { get; private set; }

        protected override void Awake()
        {
            if (Instance is not null && Instance != this)
            {
                DestroyImmediate(gameObject);
                return;
            }
            Instance = this;
            // The static counter outlives a test, so the accepted instance resets it. Its own
            // OnEnable comes after Awake and brings it to 1.
            Enables = 0;
        }

        protected override void OnEnable() => Enables++;

        protected override void Update()
        {
        }
    }

    /// <summary>
    /// The number of fixed steps in a frame depends on the time accumulator, so exact sequences
    /// leave those calls out.
    /// </summary>
    private static bool NotFixed(string call) => !call.EndsWith("FixedUpdate", StringComparison.Ordinal);
}
