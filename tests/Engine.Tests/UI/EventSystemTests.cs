/*
 * Checks the way from mouse input to UI handlers: which events arrive, in what order and at which
 * object. AddEventSystem adds the raycaster, the event system and the input module that a scene
 * needs; input then comes from InputSimulator or from timed events injected into the host, and is
 * handled as frames run. Recorder and ClickRecorder write the callbacks they receive to a log,
 * which the tests compare with the expected sequence. The later tests call RaycastAll and
 * ExecuteEvents directly.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Engine.UI.EventSystems;

namespace Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// Implements the drag and scroll handlers as well as the pointer ones, so the object holding
    /// it can be the target of a drag.
    /// </summary>
    private sealed class Recorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        public List<string> log { get; } = new();

        public void OnPointerEnter(PointerEventData e) => log.Add("enter");

        public void OnPointerExit(PointerEventData e) => log.Add("exit");

        public void OnPointerDown(PointerEventData e) => log.Add("down");

        public void OnPointerUp(PointerEventData e) => log.Add("up");

        public void OnPointerClick(PointerEventData e) => log.Add("click");

        public void OnInitializePotentialDrag(PointerEventData e) => log.Add("init");

        public void OnBeginDrag(PointerEventData e) => log.Add("begin");

        public void OnDrag(PointerEventData e) => log.Add("drag");

        public void OnEndDrag(PointerEventData e) => log.Add("end");

        public void OnScroll(PointerEventData e) => log.Add("scroll");
    }

    /// <summary>
    /// Has no drag handlers, so a drag that starts on its object has to find its target further up
    /// the hierarchy.
    /// </summary>
    private sealed class ClickRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> log { get; } = new();

        public void OnPointerDown(PointerEventData e) => log.Add("down");

        public void OnPointerUp(PointerEventData e) => log.Add("up");

        public void OnPointerClick(PointerEventData e) => log.Add("click");
    }

    /// <summary>
    /// The raycaster goes on the scene's canvas, so another canvas added by a test needs one of its
    /// own before its graphics can be hit.
    /// </summary>
    internal static void AddEventSystem(UITestScene s)
    {
        s.Canvas.gameObject.AddComponent<GraphicRaycaster>();
        var es = new SceneObject("EventSystem");
        es.AddComponent<EventSystem>();
        es.AddComponent<StandaloneInputModule>();
    }

    /// <summary>
    /// Sets the position and button first and runs the frames after, so one call is one step of a
    /// gesture. The button state is passed each time: a press followed by a call with false is a
    /// release.
    /// </summary>
    private static void Mouse(UITestScene s, float x, float y, bool down, int frames = 1)
    {
        InputSimulator.SetMousePosition(new Vector2(x, y));
        InputSimulator.SetMouseButton(0, down);
        s.Host.RunFrames(frames);
    }

    [Fact]
    public void ClickSendsEnterDownUpClickInOrder()
    {
        using var s = new UITestScene();
        AddEventSystem(s);
        var img = s.Add<Image>("target", 10, 10, 50, 50);
        var rec = img.gameObject.AddComponent<Recorder>();
        s.Host.RunFrame();
        Mouse(s, 20, 20, true);
        Mouse(s, 20, 20, false);
        // Moving off the target with the button up is what brings the "exit" at the end.
        Mouse(s, 150, 80, false);
        // Drag entries are left out because the test is about the order of the other events.
        Assert.Equal(new[] { "enter", "down", "init", "up", "click", "exit" }, rec.log.Where(x => x != "drag").ToArray());
    }

    // Frames every 16.7 ms; a press and release that both arrive between two frames still click once:
    //   frame    0 ........ 16.7 ........ 33.3
    //   mouse      down(a)   up(b)           (a, b in ms after the frame at 0)
    // With one touch only (engine and module, as the game runs) the finger's began and ended both count too.
    [Theory]
    [InlineData(2.0, 7.5, false)]
    [InlineData(0.5, 1.0, false)]
    [InlineData(10.0, 25.0, false)]
    [InlineData(0.5, 1.0, true)]
    [InlineData(2.0, 7.5, true)]
    public void QuickClicksBetweenTwoFramesReachTheEventSystem(double down, double up, bool singleTouch)
    {
        using var s = new UITestScene();
        AddEventSystem(s);
        if (singleTouch)
        {
            Engine.Input.Input.multiTouchEnabled = false;
            EngineObject.FindObjectsOfType<StandaloneInputModule>().Single().multiTouch = false;
        }

        var img = s.Add<Image>("target", 10, 10, 50, 50);
        var rec = img.gameObject.AddComponent<ClickRecorder>();
        // The target must have been laid out and drawn before the events come in; the time read
        // next is the base for their timestamps.
        s.Host.RunFrames(2);
        var at = s.Host.Now * 1000;
        var point = new Vector2(20, 20);
        // Moves the pointer onto the target at the base time, ahead of the press, so that the
        // press already finds it there.
        s.Host.Inject(InputEvent.MouseMove(point, at));
        s.Host.Inject(InputEvent.MouseDown(0, point, at + down));
        s.Host.Inject(InputEvent.MouseUp(0, point, at + up));
        // Three frames cover the latest release, 25 ms after the base, which falls in the second
        // frame interval.
        s.Host.RunFrames(3);
        Assert.Equal(new[] { "down", "up", "click" }, rec.log.ToArray());
    }

    [Fact]
    public void DragPastTheThresholdBeginsDragAndCancelsTheClick()
    {
        using var s = new UITestScene();
        AddEventSystem(s);
        var parent = s.Add<Image>("list", 0, 0, 200, 100);
        var rec = parent.gameObject.AddComponent<Recorder>();
        // The button fills the whole list, so it gets the press while the list, its parent, has
        // the drag handlers.
        var button = s.Add<Image>("button", 0, 0, 200, 100, parent.transform);
        var clicks = button.gameObject.AddComponent<ClickRecorder>();
        s.Host.RunFrame();
        Mouse(s, 50, 50, true);
        // 5 pixels from the press point is still within the threshold; the move to x 70 makes it
        // 20 and starts the drag.
        Mouse(s, 55, 50, true);
        Assert.DoesNotContain("begin", rec.log);
        Mouse(s, 70, 50, true);
        Mouse(s, 80, 50, false);
        // The mouse is finger 0, so a release also exits, as a lifted finger does.
        Assert.Equal(new[] { "enter", "init", "begin", "drag", "end", "exit" }, rec.log.Where((x, i) => i == 0 || x != rec.log[i - 1]).ToArray());
        // The press and the release still reach the button, but no "click" follows, because a drag
        // has begun in between.
        Assert.Equal(new[] { "down", "up" }, clicks.log);
    }

    [Fact]
    public void ScrollGoesToTheHandlerUnderThePointer()
    {
        using var s = new UITestScene();
        AddEventSystem(s);
        var img = s.Add<Image>("target", 0, 0, 100, 100);
        var rec = img.gameObject.AddComponent<Recorder>();
        s.Host.RunFrame();
        // No button is pressed: the scroll is sent by pointer position alone.
        InputSimulator.SetMousePosition(new Vector2(50, 50));
        InputSimulator.Scroll(new Vector2(0, 1));
        s.Host.RunFrame();
        Assert.Contains("scroll", rec.log);
    }

    [Fact]
    public void RaycastOrderFollowsSortingOrderAndSiblingsAndRespectsBlocking()
    {
        using var s = new UITestScene();
        AddEventSystem(s);
        var back = s.Add<Image>("back", 0, 0, 100, 100);
        var front = s.Add<Image>("front", 0, 0, 100, 100);
        var other = new SceneObject("other").AddComponent<Canvas>();
        other.gameObject.AddComponent<GraphicRaycaster>();
        other.sortingOrder = 3;
        var top = s.Add<Image>("top", 50, 0, 50, 100, other.transform);
        s.Host.RunFrame();
        var es = EventSystem.current!;
        var results = new List<RaycastResult>();
        // The point (75, 50) lies inside all three images, as "top" covers x 50–100, so the result
        // shows their order and not just their positions.
        var data = new PointerEventData(es) { position = new Vector2(75, 50) };
        es.RaycastAll(data, results);
        Assert.Equal(new[] { "top", "front", "back" }, results.Select(r => r.gameObject!.name).ToArray());
        top.raycastTarget = false;
        // Front and top are taken out in two different ways, one by a group that does not block
        // raycasts and one by its own raycastTarget. Both count at once, with no frame in between.
        var group = front.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        // The list still holds three hits from the first call; a single name afterwards shows that
        // RaycastAll clears it.
        es.RaycastAll(data, results);
        Assert.Equal(new[] { "back" }, results.Select(r => r.gameObject!.name).ToArray());
    }

    [Fact]
    public void MasksClipRaycasts()
    {
        using var s = new UITestScene();
        AddEventSystem(s);
        var mask = s.Add<RectMask2D>("mask", 0, 0, 50, 100);
        s.Add<Image>("inside", 0, 0, 200, 100, mask.transform);
        s.Host.RunFrame();
        var es = EventSystem.current!;
        var results = new List<RaycastResult>();
        es.RaycastAll(new PointerEventData(es) { position = new Vector2(25, 50) }, results);
        Assert.Single(results);
        // The image reaches to x 200 but the mask ends at 50, so a point at 150 is on the image
        // and still must not hit it.
        es.RaycastAll(new PointerEventData(es) { position = new Vector2(150, 50) }, results);
        Assert.Empty(results);
    }

    [Fact]
    public void ExecuteHelpersHandleAbsentTargetsAndWalkParents()
    {
        using var s = new UITestScene();
        var parent = s.Add<Image>("parent", 0, 0, 100, 100);
        var rec = parent.gameObject.AddComponent<Recorder>();
        var child = s.Add<Image>("child", 0, 0, 10, 10, parent.transform);
        // These helpers work without an event system, so null is enough here and no frame is run.
        var data = new PointerEventData(null);
        Assert.Null(ExecuteEvents.ExecuteHierarchy(null, data, ExecuteEvents.pointerDownHandler));
        Assert.False(ExecuteEvents.Execute(null, data, ExecuteEvents.pointerDownHandler));
        // Execute looks at the given object alone, and the child has no handler; ExecuteHierarchy
        // climbs from the same child and returns the parent that handled the event.
        Assert.False(ExecuteEvents.Execute(child.gameObject, data, ExecuteEvents.pointerDownHandler));
        Assert.Equal(parent.gameObject, ExecuteEvents.ExecuteHierarchy(child.gameObject, data, ExecuteEvents.pointerDownHandler));
        Assert.Equal(parent.gameObject, ExecuteEvents.GetEventHandler<IPointerClickHandler>(child.gameObject));
        // One "down" comes from the ExecuteHierarchy call that found the parent. GetEventHandler
        // looks a handler up without calling it, so no "click" is logged.
        Assert.Equal(new[] { "down" }, rec.log);
        // The pointer handler needs PointerEventData, so plain BaseEventData is refused with an
        // exception instead of being skipped.
        Assert.Throws<ArgumentException>(() => ExecuteEvents.Execute(parent.gameObject, new BaseEventData(null), ExecuteEvents.pointerDownHandler));
    }
}
