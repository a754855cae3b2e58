/*
 * Checks the keyboard side of KX_InputModule: repeat timing of a held direction, and submit and
 * cancel in one frame. The constructor selects a recording target, because navigation events go to
 * the current selection, and then lets idle time pass. The tests hold simulated keys over counted
 * frames and compare the times in the target's log.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI.EventSystems;
using KX.Input;

namespace Framework.Tests.Input;

public sealed class KX_InputModuleNavigationTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly InputScene scene = new();
    private readonly NavigationRecorder target;

    public KX_InputModuleNavigationTests()
    {
        target = scene.Add("target", 0, 0, 100, 100).gameObject.AddComponent<NavigationRecorder>();
        var go = new SceneObject("EventSystem");
        var events = go.AddComponent<KX_EventSystem>();
        go.AddComponent<KX_InputModule>();
        scene.Host.RunFrame();
        events.SetSelectedSceneObject(target.gameObject);

        // Past the first repeat interval, so the first press moves in its own frame.
        scene.Host.RunFrames(30);
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_held_direction_moves_at_once_then_after_half_a_second_then_ten_times_a_second()
    {
        InputSimulator.SetKey(KeyCode.RightArrow, true);
        // The key is seen in the next frame, so the expected time lies one frame ahead.
        var pressed = Time.unscaledTime + Frame;
        // 66 frames are 1.1 seconds. Repeats wait for the first frame past their interval; moves
        // at frames 0, 31, 38, 45, 52 and 59 fit the limits below and make six.
        scene.Host.RunFrames(66);
        InputSimulator.SetKey(KeyCode.RightArrow, false);
        scene.Host.RunFrames(5);

        var moves = target.Log.Where(e => e.Event == "move Right").Select(e => e.Time).ToList();
        Assert.Equal(6, moves.Count);
        Assert.InRange(moves[0], pressed - (0.5f * Frame), pressed + (0.5f * Frame));
        // Nothing but the moves may be in the log, so the release adds no event.
        Assert.Equal(moves.Count, target.Log.Count);
        var gaps = moves.Zip(moves.Skip(1), (a, b) => b - a).ToList();
        // The upper limit leaves one and a half frames of slack, as a repeat can fall only on a
        // frame.
        Assert.InRange(gaps[0], 0.5f, 0.5f + (1.5f * Frame));
        Assert.All(gaps.Skip(1), gap => Assert.InRange(gap, 0.1f, 0.1f + (1.5f * Frame)));
    }

    [Fact]
    public void Submit_and_cancel_pressed_in_one_frame_both_reach_the_selection_in_that_frame()
    {
        InputSimulator.SetKey(KeyCode.Return, true);
        InputSimulator.SetKey(KeyCode.Escape, true);
        scene.Host.RunFrame();
        InputSimulator.SetKey(KeyCode.Return, false);
        InputSimulator.SetKey(KeyCode.Escape, false);
        scene.Host.RunFrames(2);

        Assert.Equal(["submit", "cancel"], target.Log.Select(e => e.Event));
        // Equal times show that both events came from the same frame.
        Assert.Equal(target.Log[0].Time, target.Log[1].Time);
    }
}
