/*
 * Checks which device KX_Input takes the cursor from and how KX_ExecuteEvents treats unusual
 * targets and event data. The input tests set a simulated touch, mouse position or button, run one
 * frame of the scene's host, and only then read KX_Input. The dispatch tests call KX_ExecuteEvents
 * directly and need no frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI.EventSystems;
using KX.Input;

namespace Framework.Tests.Input;

public sealed class KX_InputTests : IDisposable
{
    private readonly InputScene scene = new(1080, 1920);

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_finger_is_the_cursor_whatever_the_mouse_does()
    {
        // The mouse is kept away from the finger, so the position check below can tell which of
        // the two was read.
        InputSimulator.SetMousePosition(new Vector2(5, 5));
        InputSimulator.TouchDown(0, new Vector2(300, 400));
        scene.Host.RunFrame();

        Assert.True(KX_Input.IsCursorInput);
        Assert.True(KX_Input.IsCursorDown);
        Assert.Equal(new Vector3(300, 400, 0), KX_Input.CursorPosition);

        InputSimulator.TouchUp(0);
        scene.Host.RunFrame();
        Assert.True(KX_Input.IsCursorUp);
    }

    /// <summary>
    /// Each case is the mouse position, then the expected cursor on the 1080 by 1920 screen: (-5,
    /// 2000) must give (0, 1920), and a point inside stays unchanged.
    /// </summary>
    [Theory]
    [InlineData(-5, 2000, 0, 1920)]
    [InlineData(1200, -3, 1080, 0)]
    [InlineData(500, 600, 500, 600)]
    public void Without_a_finger_the_mouse_is_clamped_to_the_screen(float x, float y, float ex, float ey)
    {
        InputSimulator.SetMousePosition(new Vector2(x, y));
        scene.Host.RunFrame();

        var p = KX_Input.CursorPosition;
        Assert.Equal((ex, ey), (p.X, p.Y));
        Assert.False(KX_Input.IsCursorInput);
    }

    [Fact]
    public void The_left_button_drives_the_cursor_without_a_finger()
    {
        InputSimulator.SetMouseButton(KX_Input.MouseButton.Left, true);
        scene.Host.RunFrame();
        Assert.True(KX_Input.IsCursorDown && KX_Input.IsCursorInput);

        InputSimulator.SetMouseButton(KX_Input.MouseButton.Left, false);
        scene.Host.RunFrame();
        Assert.True(KX_Input.IsCursorUp);
    }

    [Fact]
    public void Dispatch_to_an_absent_target_does_nothing()
    {
        var data = new KX_PointerEventData(null);
        var gone = new SceneObject("gone");
        // After this the variable is still a non-null reference, so the two calls below cover two
        // kinds of absence: null and destroyed.
        SceneObject.DestroyImmediate(gone);

        Assert.Null(KX_ExecuteEvents.ExecuteHierarchy(null, data, KX_ExecuteEvents.pointerDownSubsequentHandler));
        Assert.False(KX_ExecuteEvents.Execute(gone, data, KX_ExecuteEvents.pointerUpSubsequentHandler));
    }

    [Fact]
    public void Subsequent_events_reject_plain_pointer_data()
    {
        var target = new SceneObject("t");
        var log = new List<string>();
        target.AddComponent<BehindRecorder>().Log = log;

        Assert.Throws<ArgumentException>(() =>
            KX_ExecuteEvents.Execute(target, new PointerEventData(null), KX_ExecuteEvents.pointerDownSubsequentHandler));
        // The exception alone would not show that the handler was skipped; the empty log does.
        Assert.Empty(log);
    }
}
