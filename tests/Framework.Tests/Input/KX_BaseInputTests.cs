/*
 * Checks that KX_BaseInput hands back touches interrupted by an application pause, as cancelled
 * touches, for one frame after resuming. The tests put simulated fingers down, pause the host,
 * lift the fingers during the pause and then look at what the source reports. Without the replay,
 * code that saw a finger go down would get no end for it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using KX.Input;

namespace Framework.Tests.Input;

public sealed class KX_BaseInputTests : IDisposable
{
    private readonly InputScene scene = new();
    private readonly KX_BaseInput source;

    public KX_BaseInputTests() => source = new SceneObject("input").AddComponent<KX_BaseInput>();

    public void Dispose() => scene.Dispose();

    // Fingers down at the pause -> (first frame after resume count, next frame count).
    [Theory]
    [InlineData(3, 3, 0)]
    [InlineData(12, 10, 0)]
    [InlineData(0, 0, 0)]
    public void Fingers_held_across_a_pause_come_back_once_as_cancelled_touches(int fingers, int replayed, int after)
    {
        for (int i = 0; i < fingers; i++)
        {
            InputSimulator.TouchDown(i, new Vector2(10 + i, 20));
        }

        scene.Host.RunFrames(2);
        scene.Host.Pause(true);
        for (int i = 0; i < fingers; i++)
        {
            // Lifted while paused, so touches seen after the resume come from the replay and not
            // from live fingers.
            InputSimulator.TouchUp(i);
        }

        scene.Host.RunFrame();
        scene.Host.Pause(false);

        var seen = new List<(int, TouchPhase, float)>();
        var probe = source.gameObject.AddComponent<Probe>();
        // Reads the touches inside the frame's update, because the replay is gone one frame later.
        probe.OnUpdate = () =>
        {
            for (int i = 0; i < source.touchCount; i++)
            {
                var t = source.GetTouch(i);
                seen.Add((t.fingerId, t.phase, t.position.X));
            }
        };
        scene.Host.RunFrame();
        // At most ten touches come back: 12 fingers give 10.
        Assert.Equal(replayed, seen.Count);
        Assert.All(seen, s => Assert.Equal(TouchPhase.Canceled, s.Item2));
        // Finger ids and positions must survive in order: finger 3 went down at x = 13 and returns
        // there.
        Assert.Equal(Enumerable.Range(0, replayed).Select(i => (i, TouchPhase.Canceled, 10f + i)), seen);

        seen.Clear();
        scene.Host.RunFrame();
        Assert.Equal(after, seen.Count);
    }

    [Fact]
    public void A_pause_without_fingers_replays_nothing_even_after_an_earlier_stored_pause()
    {
        InputSimulator.TouchDown(0, new Vector2(5, 5));
        scene.Host.RunFrame();
        scene.Host.Pause(true);
        InputSimulator.TouchUp(0);
        scene.Host.Pause(false);
        // Lets the first replay run out. The second pause has no fingers down and must not bring
        // the old touch back.
        scene.Host.RunFrames(2);

        scene.Host.Pause(true);
        scene.Host.Pause(false);
        scene.Host.RunFrame();

        Assert.Equal(0, source.touchCount);
    }
}
