/*
 * Drives the monkey tester against a headless 400 by 300 scene and checks what it presses, how
 * often, and in which frames. Some tests let KX_MonkeyTest.Instance run for many frames and count
 * button clicks; others call its parts directly: the raycast helper, the brain that picks an
 * action, and the player that turns a signal into pointer events. The constructor creates the
 * scene and an EventSystem and seeds KX_Random, so random picks repeat from run to run. The tester
 * instance, KX_Random and Time are reached through static members, so tests must leave them usable
 * for the next one.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.EventSystems;
using Framework.Tests.Input;
using KX.MonkeyTest;
using KX.UI.ButtonUI;
using KX.Utility;

namespace Framework.Tests.Debug;

public sealed class KX_MonkeyTests : IDisposable
{
    /// <summary>
    /// The size matters to the tests: the off-screen cases below place controls relative to 400 and
    /// 300 and check pointer positions against the same limits.
    /// </summary>
    private readonly InputScene scene = new(400, 300);

    /// <summary>
    /// Seeding here gives each test the same random sequence from its start, which keeps the
    /// statistical assertions below from passing on one run and failing on another.
    /// </summary>
    public KX_MonkeyTests()
    {
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        KX_Random.InitState(1);
    }

    /// <summary>
    /// The tester instance goes first, while the scene it plays in still exists; leaving it would
    /// carry monkeys and running tasks into the next test.
    /// </summary>
    public void Dispose()
    {
        KX_MonkeyTest.RemoveInstance();
        scene.Dispose();
    }

    /// <summary>
    /// Adds an 80 by 60 control whose clicks are counted under its name. The count starts at zero
    /// here, so an assertion can read a button that was never clicked without hitting a missing
    /// key.
    /// </summary>
    private KX_ButtonBase Button(string name, float x, float y, Dictionary<string, int> taps)
    {
        var image = scene.Add(name, x, y, 80, 60);
        var button = image.gameObject.AddComponent<KX_ButtonBase>();
        taps[name] = 0;
        button.onClick.AddListener(() => taps[name]++);
        return button;
    }

    /// <summary>
    /// The cover spans x 0 to 120 and y 140 to 240, so it hides the whole of "covered", which spans
    /// 10 to 90 and 150 to 210. The invisible button is not overlapped by anything; the marker
    /// component alone has to keep it from being played.
    /// </summary>
    [Fact]
    public void TheMonkeysPlayTheVisibleControlsOnly()
    {
        var taps = new Dictionary<string, int>();
        Button("left", 10, 10, taps);
        Button("right", 200, 10, taps);
        Button("covered", 10, 150, taps);
        scene.Add("cover", 0, 140, 120, 100);
        Button("invisible", 200, 150, taps).gameObject.AddComponent<KX_MonkeyInvisibleComponent>();
        scene.Host.RunFrame();

        KX_MonkeyTest.Instance!.StartMonkeyPlaying(0.2f, 2);
        scene.Host.RunFrames(400);

        Assert.True(taps["left"] > 0 && taps["right"] > 0, string.Join(", ", taps));
        Assert.Equal(0, taps["covered"]);
        Assert.Equal(0, taps["invisible"]);
        // Two monkeys were requested and three tasks run, because the argument counts monkeys in
        // addition to the first one.
        Assert.Equal(3, KX_MonkeyTest.Instance!.RunningTaskCount);
    }

    // A game that pauses with a zero time scale (a stage's pause menu) is still played, its resume button too.
    [Fact]
    public void TheMonkeysGoOnWhileTheTimeScaleIsZero()
    {
        var taps = new Dictionary<string, int>();
        Button("resume", 10, 10, taps);
        scene.Host.RunFrame();
        KX_MonkeyTest.Instance!.StartMonkeyPlaying(0.2f, 0);
        try
        {
            Time.timeScale = 0;
            scene.Host.RunFrames(200);
        }
        finally
        {
            // Time.timeScale is static, so it is restored even when a frame throws; a leftover
            // zero would freeze scaled time for later tests.
            Time.timeScale = 1;
        }

        Assert.True(taps["resume"] > 3, string.Join(", ", taps));
    }

    /// <summary>
    /// Covers three outcomes of the raycast: the point hits the control itself, hits a child of it
    /// (still accepted, with the child reported as the hit object), or hits something else or
    /// nothing (refused).
    /// </summary>
    [Fact]
    public void APointCoveredByAnotherElementIsNotACandidate()
    {
        var taps = new Dictionary<string, int>();
        var button = Button("button", 10, 10, taps);
        var child = scene.Add("label", 20, 20, 20, 20, button.transform);
        scene.Add("cover", 200, 0, 100, 100);
        var coveredButton = Button("under", 210, 10, taps);
        // The button was added after the cover and would lie above it. Moving it to first sibling
        // puts it underneath, so the point (220, 20), inside both rectangles, hits the cover.
        coveredButton.transform.SetAsFirstSibling();
        scene.Host.RunFrame();

        Assert.True(KX_MonkeyPlayableUtility.UnCoveredRaycastTest(button.gameObject, new Vector2(15, 15), out var own));
        Assert.Same(button.gameObject, own.pointerPressRaycast.gameObject);
        Assert.True(KX_MonkeyPlayableUtility.UnCoveredRaycastTest(button.gameObject, new Vector2(35, 35), out var viaChild));
        Assert.Same(child.gameObject, viaChild.pointerPressRaycast.gameObject);
        Assert.False(KX_MonkeyPlayableUtility.UnCoveredRaycastTest(coveredButton.gameObject, new Vector2(220, 20), out _));
        // No element lies at (150, 150). The call still fills its out parameter, but the raycast
        // inside it has no object.
        Assert.False(KX_MonkeyPlayableUtility.UnCoveredRaycastTest(button.gameObject, new Vector2(150, 150), out var none));
        Assert.Null(none.pointerPressRaycast.gameObject);
    }

    /// <summary>
    /// With a control 80 wide, x = 350 leaves 350 to 400 on screen and x = -40 leaves 0 to 40, so
    /// both remain candidates. At x = 450 or y = 320 the control begins past the edge, and at -200
    /// it ends before zero.
    /// </summary>
    [Theory]
    [InlineData(350, 100, true)]
    [InlineData(-40, 100, true)]
    [InlineData(450, 100, false)]
    [InlineData(100, 320, false)]
    [InlineData(-200, -200, false)]
    public void AControlWhollyOffTheScreenIsHiddenAndOnePartlyOnItIsPlayedWhereItShows(float x, float y, bool candidate)
    {
        var taps = new Dictionary<string, int>();
        var button = Button("button", x, y, taps);
        scene.Host.RunFrame();

        // The tested point is drawn at random, so one call could land on the visible part by luck.
        // Fifty draws check that the point is confined to the part on screen.
        for (var turn = 0; turn < 50; turn++)
        {
            var hidden = KX_MonkeyPlayableUtility.IsHiddenOtherObjectAtRandomPointInRect(button, out var pointer);
            Assert.Equal(!candidate, hidden);
            if (!hidden)
            {
                Assert.InRange(pointer!.position.X, 0, 400);
                Assert.InRange(pointer.position.Y, 0, 300);
            }
        }
    }

    [Fact]
    public void TapsAndVerticalSwipesComeInAboutEqualNumbers()
    {
        var brain = new KX_MonkeyBrain();
        var target = new KX_MonkeySearchResult(KX_MonkeyPlayableType.Tap | KX_MonkeyPlayableType.SwipeVertical, scene.Canvas, new PointerEventData(null));
        // The brain must be given its playable targets before ThinkAction is called; without them
        // it throws, as a later test shows.
        brain.MemorizePlayable([target]);

        var signals = Enumerable.Range(0, 2000).Select(_ => brain.ThinkAction(target)!).ToList();

        var taps = signals.Count(s => s.ActionType == KX_MonkeyPlayableType.Tap);
        // An even choice gives about 1000 taps in 2000 draws with a standard deviation near 22, so
        // the margin of 100 is wide yet still catches a lopsided choice.
        Assert.InRange(taps, 900, 1100);
        Assert.All(signals, s => Assert.InRange(s.ForceScalar, 100f, 300f));
        Assert.All(signals.Where(s => s.ActionType == KX_MonkeyPlayableType.Tap), s => Assert.Equal(Vector2.Zero, s.Direction));
        var swipes = signals.Where(s => s.ActionType == KX_MonkeyPlayableType.SwipeVertical).Select(s => s.Direction).ToList();
        Assert.All(swipes, d => Assert.True(d == new Vector2(0, 1) || d == new Vector2(0, -1)));
        Assert.Contains(new Vector2(0, 1), swipes);
        Assert.Contains(new Vector2(0, -1), swipes);
        // ORing the drawn action types together reveals any bit outside the two that the target
        // allows.
        Assert.Equal(KX_MonkeyPlayableType.Tap | KX_MonkeyPlayableType.SwipeVertical, signals.Select(s => s.ActionType).Aggregate((a, b) => a | b));
    }

    [Fact]
    public void TheSameSeedRepeatsTheSameChoices()
    {
        var brain = new KX_MonkeyBrain();
        // 63 sets the six lowest bits, giving the brain a wide choice so that two equal sequences
        // of 50 are unlikely to arise by chance.
        var all = (KX_MonkeyPlayableType)63;
        var target = new KX_MonkeySearchResult(all, scene.Canvas, new PointerEventData(null));
        brain.MemorizePlayable([target]);

        KX_Random.InitState(7);
        var first = Enumerable.Range(0, 50).Select(_ => brain.ThinkAction(null)!.ActionType).ToList();
        // Resetting to the same seed rewinds the random sequence. This holds as long as the brain
        // keeps no state of its own between calls that sways its choice.
        KX_Random.InitState(7);
        var second = Enumerable.Range(0, 50).Select(_ => brain.ThinkAction(null)!.ActionType).ToList();

        Assert.Equal(first, second);
    }

    /// <summary>
    /// Each string is the frame number followed by the event. LongTap releases at frame 60, one
    /// second at 60 frames per second, and expects no click; the flick ends its drag before the
    /// pointer goes up and expects no click either.
    /// </summary>
    public static TheoryData<KX_MonkeyPlayableType, string[]> Gestures => new()
    {
        { KX_MonkeyPlayableType.Tap, ["0 down", "1 click", "1 up"] },
        { KX_MonkeyPlayableType.LongTap, ["0 down", "60 up"] },
        { KX_MonkeyPlayableType.FlickHorizontal, ["0 down", "1 begin", "1 drag", "2 drag", "3 drag", "4 end", "4 up"] },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void EachGestureSendsItsEventsFrameByFrame(KX_MonkeyPlayableType type, string[] expected)
    {
        // The expected frame numbers depend on this rate, so it is set before the gesture is
        // played.
        Application.targetFrameRate = 60;
        var image = scene.Add("target", 10, 10, 80, 60);
        var recorder = image.gameObject.AddComponent<EventRecorder>();
        var button = image.gameObject.AddComponent<KX_ButtonBase>();
        button.longPressDurationThreshold = 0.99f;
        var data = new PointerEventData(null) { position = new Vector2(20, 20) };
        var signal = new KX_MonkeyActionSignal(new KX_MonkeySearchResult(type, button, data), type, 200, new Vector2(1, 0));
        var steps = new KX_MonkeyManipulateReal().Play(signal);

        // The frame number is stored before MoveNext because the events fire inside that call. The
        // limit of 200 makes a gesture that never finishes fail on its event list instead of
        // hanging.
        for (var frame = 0; frame < 200; frame++)
        {
            recorder.Frame = frame;
            if (!steps.MoveNext())
            {
                break;
            }
            scene.Host.RunFrame();
        }

        Assert.Equal(expected, recorder.Events);
        if (type == KX_MonkeyPlayableType.FlickHorizontal)
        {
            // The flick starts at (20, 20) and moves by direction times force, (1, 0) times 200,
            // which gives (220, 20).
            Assert.Equal(new Vector2(220, 20), data.position);
        }
    }

    [Fact]
    public void AnUnknownGestureAndTooManyMonkeysAreRefusedWithTheirTexts()
    {
        var brain = new KX_MonkeyBrain();
        var target = new KX_MonkeySearchResult(KX_MonkeyPlayableType.Tap, scene.Canvas, new PointerEventData(null));

        Assert.Equal("猿はまだ遊び場を知りません", Assert.Throws<InvalidOperationException>(() => brain.DecidePlayable()).Message);
        Assert.Equal("猿はまだ遊び場を知りません", Assert.Throws<InvalidOperationException>(() => brain.ThinkAction(target)).Message);
        // Five is the first refused count; the next test starts four. The refusal must come before
        // any state changes, hence the check that nothing is playing.
        var tooMany = Assert.Throws<ArgumentOutOfRangeException>(() => KX_MonkeyTest.Instance!.StartMonkeyPlaying(0.2f, 5));
        Assert.StartsWith("猿は指によるジェスチャーの代わりなので、5本以上の指定は不要です", tooMany.Message, StringComparison.Ordinal);
        Assert.False(KX_MonkeyTest.Instance!.IsMonkeyPlaying);
        // The value 3 has two bits set, so it names no single gesture. Play throws at the call
        // itself, before the first MoveNext, which means the type must not be checked inside a
        // lazily run iterator.
        var signal = new KX_MonkeyActionSignal(target, (KX_MonkeyPlayableType)3, 100, Vector2.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => new KX_MonkeyManipulateReal().Play(signal));
    }

    /// <summary>
    /// Follows one instance through its states, comparing monkeys kept, tasks running and the
    /// playing flag after each step.
    /// </summary>
    [Fact]
    public void PauseRestartAndACompleteStopKeepTheFirstMonkey()
    {
        var tester = KX_MonkeyTest.Instance!;
        tester.StartMonkeyPlaying(0.5f, 4);
        tester.StartMonkeyPlaying(0.1f, 0);
        // Four extra monkeys plus the first make five. The second start is ignored while playing,
        // so the interval stays at 0.5 and no monkey is added or removed.
        Assert.Equal((5, 5, 0.5f), (tester.Monkeys.Count, tester.RunningTaskCount, tester.MonkeyActionInterval));

        tester.PauseMonkeyPlaying();
        // A pause ends the tasks but keeps the monkeys and still counts as playing, which is what
        // lets a restart resume them.
        Assert.Equal((5, 0, true), (tester.Monkeys.Count, tester.RunningTaskCount, tester.IsMonkeyPlaying));
        tester.RestartMonkeyPlaying();
        // The second restart must not start another set of tasks; the count stays at 5 rather than
        // becoming 10.
        tester.RestartMonkeyPlaying();
        Assert.Equal(5, tester.RunningTaskCount);

        tester.StopMonkeyPlaying(true);
        tester.RestartMonkeyPlaying();
        // After a complete stop the extra monkeys are gone, the first remains, and a restart has
        // no effect. A new start is needed, and it reuses that first monkey.
        Assert.Equal((1, 0, false), (tester.Monkeys.Count, tester.RunningTaskCount, tester.IsMonkeyPlaying));
        tester.StartMonkeyPlaying(0.2f, 0);
        Assert.Equal(1, tester.RunningTaskCount);
    }

    /// <summary>
    /// Sits on the same object as the button and logs each pointer event with the frame the test
    /// loop last stored, so order and timing can be compared as one list.
    /// </summary>
    private sealed class EventRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int Frame;
        public List<string> Events { get; } = [];

        public void OnPointerDown(PointerEventData eventData) => Events.Add(Frame + " down");

        public void OnPointerUp(PointerEventData eventData) => Events.Add(Frame + " up");

        public void OnPointerClick(PointerEventData eventData) => Events.Add(Frame + " click");

        public void OnBeginDrag(PointerEventData eventData) => Events.Add(Frame + " begin");

        public void OnDrag(PointerEventData eventData) => Events.Add(Frame + " drag");

        public void OnEndDrag(PointerEventData eventData) => Events.Add(Frame + " end");
    }
}
