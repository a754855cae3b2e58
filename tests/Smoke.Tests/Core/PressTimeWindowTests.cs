using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Raylib_cs;
using EInput = Engine.Input.Input;

namespace Smoke.Tests.Core;

/// <summary>
/// Keys and mouse buttons pressed through the X server while the game's frames are long reach the game's input with
/// the moment they were sent, not the end of the frame they arrived in.
/// </summary>
public sealed class PressTimeWindowTests
{
    private const int Presses = 24;

    // The server stamps the whole millisecond it reads the request in (a coarse server clock may lag it by up to one
    // more), and the game takes the middle of that millisecond: a stamp lies at most this before the request was sent.
    private const double Early = 1.5;

    // The server reads the request soon after it is sent, unless the machine is busy (on a loaded machine one stamp in
    // six was seen later, by up to 12 ms): at least half the stamps lie within this after. A stamp taken at the frame's
    // poll would be late by anything up to the 25 ms frame, within this only about one time in sixteen.
    private const double Late = 1.5;

    [Fact]
    public void Presses_made_while_a_frame_is_drawn_keep_the_time_they_were_sent()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        using (var probe = XTest.Open())
            Assert.True(probe is not null, "the display has no X test extension");
        Recorder? recorder = null;
        // Real time, not the stepped clock: the stamps are compared with the monotonic moments the presses were sent.
        var host = new WindowHost(new WindowHostOptions { Width = 640, Height = 360, MaxFrames = 2000 });
        host.Run(() =>
        {
            SceneManager.Register("press-times", static _ => { });
            SceneManager.LoadScene("press-times");
            recorder = new SceneObject("PressRecorder").AddComponent<Recorder>();
        });

        Assert.NotNull(recorder);
        Assert.True(recorder.Failure is null, recorder.Failure);
        var sent = recorder.Sent;
        var stamped = recorder.Stamped;
        Assert.Equal(sent.Select(s => s.kind), stamped.Select(s => s.kind));
        Assert.Equal([KeyCode.F, KeyCode.J, KeyCode.Space], recorder.Keys.Distinct());
        // Each stamp against the moment its request began to be sent, and against the moment the send returned.
        var early = sent.Zip(stamped, (s, e) => e.at + recorder.Offset - s.before).ToArray();
        var late = sent.Zip(stamped, (s, e) => e.at + recorder.Offset - s.after).ToArray();
        var report = string.Join(", ", sent.Zip(early, late).Select(x => $"{x.First.kind} {x.Second:+0.00;-0.00}/{x.Third:+0.00;-0.00}"));
        Assert.True(early.All(e => e >= -Early), "a stamp before its press was sent: " + report);
        Assert.True(late.Count(e => e <= Late) >= late.Length / 2, "presses stamped later than they were sent: " + report);
    }

    private sealed class Recorder : Behaviour
    {
        private readonly List<(InputEventType kind, double before, double after)> sent = [];
        private Thread? sender;
        private int framesAfter = -1;

        public List<(InputEventType kind, double before, double after)> Sent
        {
            get
            {
                lock (sent)
                    return [.. sent];
            }
        }

        public List<(InputEventType kind, double at)> Stamped { get; } = [];

        public List<KeyCode> Keys { get; } = [];

        /// <summary>Monotonic milliseconds minus engine milliseconds.</summary>
        public double Offset { get; private set; } = double.PositiveInfinity;

        public string? Failure { get; private set; }

        protected override void Update()
        {
            var engine = Time.realtimeSinceStartupAsDouble * 1000.0;
            Offset = Math.Min(Offset, Monotonic() - engine);
            foreach (var e in EInput.events)
            {
                if (e.type is InputEventType.KeyDown or InputEventType.KeyUp or InputEventType.MouseDown or InputEventType.MouseUp)
                    Stamped.Add((e.type, e.time));
                if (e.type is InputEventType.KeyDown)
                    Keys.Add(e.key);
            }

            if (sender is null && Time.frameCount > 20)
            {
                var at = Raylib.GetWindowPosition();
                sender = new Thread(() => Send((int)at.X + 320, (int)at.Y + 180)) { IsBackground = true };
                sender.Start();
            }

            if (sender is { IsAlive: false } && framesAfter < 0)
                framesAfter = 10;
            if (framesAfter > 0 && --framesAfter == 0)
                Application.Quit();
            if (Time.frameCount > 1900)
            {
                Failure ??= "the presses were not all sent in time";
                Application.Quit();
            }

            // A long frame: presses arrive while it is drawn.
            Thread.Sleep(25);
        }

        private static double Monotonic() => Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;

        private void Send(int x, int y)
        {
            using var x11 = XTest.Open()!;
            x11.MoveTo(x, y);
            var random = new Random(44);
            for (int i = 0; i < Presses; i++)
            {
                var key = i % 2 == 0;
                for (int half = 0; half < 2; half++)
                {
                    Thread.Sleep(random.Next(30, 70));
                    var down = half == 0;
                    // The server may read the request before this thread runs again: the send is the span around it.
                    var before = Monotonic();
                    // The lane keys in turn: each is matched by the server's key code of the window library's key.
                    if (key)
                        x11.Key("fj "[i / 2 % 3], down);
                    else
                        x11.Button(1, down);
                    var after = Monotonic();
                    lock (sent)
                        sent.Add((key ? (down ? InputEventType.KeyDown : InputEventType.KeyUp) : (down ? InputEventType.MouseDown : InputEventType.MouseUp), before, after));
                }
            }
        }
    }
}
