using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Raylib_cs;
using EInput = Engine.Input.Input;

namespace Smoke.Tests.Core;

/// <summary>
/// Paced by its own timer, the host starts the next frame as soon as a key is pressed while it waits between frames,
/// so the frame that judges the press (and starts its sound) does not wait for the frame cadence.
/// </summary>
public sealed class PressStartsFrameWindowTests
{
    private const int Presses = 12;

    // Long frames: a press taken at the next cadence point would wait 50 ms on average.
    private const int FramesPerSecond = 10;

    [Fact]
    public void A_press_between_frames_is_taken_by_a_frame_started_at_once()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        using (var probe = XTest.Open())
            Assert.True(probe is not null, "the display has no X test extension");
        Taker? taker = null;
        var rate = Application.targetFrameRate;
        // Real time, not the stepped clock, on a display whose rate is not known (the timer paces).
        var host = new WindowHost(new WindowHostOptions { Width = 320, Height = 180, MaxFrames = 1000 });
        try
        {
            Application.targetFrameRate = FramesPerSecond;
            host.Run(() =>
            {
                SceneManager.Register("press-frames", static _ => { });
                SceneManager.LoadScene("press-frames");
                taker = new SceneObject("Taker").AddComponent<Taker>();
            });
        }
        finally
        {
            Application.targetFrameRate = rate;
        }

        Assert.False(host.PacedByVsync, "the test display paces by vertical sync, not the host's timer");
        Assert.NotNull(taker);
        Assert.True(taker.Failure is null, taker.Failure);
        var waits = taker.Waits.Order().ToArray();
        Assert.Equal(Presses, waits.Length);
        // Each press from its stamp to the frame that took it; a busy machine may hold up a few wake-ups.
        var report = string.Join(", ", taker.Waits.Select(w => w.ToString("F1")));
        Assert.True(waits[Presses / 2] <= 10, "presses waited for the frame cadence (ms): " + report);
    }

    private sealed class Taker : Behaviour
    {
        private Thread? sender;
        private int framesAfter = -1;

        public List<double> Waits { get; } = [];

        public string? Failure { get; private set; }

        protected override void Update()
        {
            var now = Time.realtimeSinceStartupAsDouble * 1000.0;
            foreach (var e in EInput.events)
            {
                if (e.type is InputEventType.KeyDown)
                    Waits.Add(now - e.time);
            }

            if (sender is null && Time.frameCount > 5)
            {
                var at = Raylib.GetWindowPosition();
                sender = new Thread(() => Send((int)at.X + 160, (int)at.Y + 90)) { IsBackground = true };
                sender.Start();
            }

            if (sender is { IsAlive: false } && framesAfter < 0)
                framesAfter = 5;
            if (framesAfter > 0 && --framesAfter == 0)
                Application.Quit();
            if (Time.frameCount > 900)
            {
                Failure ??= "the presses were not all sent in time";
                Application.Quit();
            }
        }

        private static void Send(int x, int y)
        {
            using var x11 = XTest.Open()!;
            // The keys go to the window under the pointer.
            x11.MoveTo(x, y);
            var random = new Random(31);
            for (int i = 0; i < Presses; i++)
            {
                // Anywhere inside a frame's wait.
                Thread.Sleep(random.Next(130, 260));
                x11.Key('f', true);
                Thread.Sleep(20);
                x11.Key('f', false);
            }
        }
    }
}
