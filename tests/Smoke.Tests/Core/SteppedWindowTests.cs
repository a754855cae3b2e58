/*
 * Runs a real window for 90 frames on the stepped clock and checks that time and song position
 * advance 1/60 second per frame. The scene callback attaches a silent audio source and a Recorder,
 * which starts the clip and samples both clocks in every Update. The asserts read the Recorder's
 * fields after the host's run has returned.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;

namespace Smoke.Tests.Core;

public class SteppedWindowTests
{
    private const int Frames = 90;

    [Fact]
    public void EachFrameMovesTheClockAndTheSoundOneSixtiethOfASecond()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "run under xvfb-run");
        var host = new WindowHost(SmokeWindow.Stepped with { Width = 320, Height = 180, MaxFrames = Frames });
        Recorder? recorder = null;
        try
        {
            host.Run(() =>
            {
                SceneManager.Register("stepped-clock", _ =>
                {
                    var go = new SceneObject("Recorder");
                    var source = go.AddComponent<AudioSource>();
                    // Ten seconds of silence outlasts the 90 frames (1.5 seconds), so the song
                    // position cannot reach the clip's end mid-run.
                    source.clip = AudioClip.CreateSilent("tone", 48000 * 10, 1, 48000);
                    recorder = go.AddComponent<Recorder>();
                    recorder.source = source;
                });
                SceneManager.LoadScene("stepped-clock");
            });
        }
        finally
        {
            // Runs even when the host throws, so the window's backend is not left in place for
            // later tests.
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }

        Assert.NotNull(recorder);
        Assert.False(host.PacedByVsync);
        Assert.False(recorder.audible, "sound plays on the virtual clock");
        Assert.All(recorder.deltas, d => Assert.Equal(1f / 60f, d));
        // The check of the deltas above passes on an empty list, so this count proves frames ran;
        // 88 is the minimum.
        Assert.True(recorder.deltas.Count >= Frames - 2, recorder.deltas.Count + " frames recorded");

        // Time and the song both moved one step per frame since the song started.
        var frames = recorder.deltas.Count - 1;
        // The first sample is the baseline: 90 samples span 89 steps, about 1.4833 seconds.
        Assert.Equal(frames / 60.0, recorder.lastRealtime - recorder.firstRealtime, 6);
        Assert.Equal(frames / 60.0, recorder.lastSongTime - recorder.firstSongTime, 3);
    }

    private sealed class Recorder : Behaviour
    {
        public AudioSource? source;
        public readonly List<float> deltas = [];
        public double firstRealtime;
        public double lastRealtime;
        public double firstSongTime;
        public double lastSongTime;
        /// <summary>
        /// Starts true, so only an Update that finds no device can clear it.
        /// </summary>
        public bool audible = true;

        protected override void Start()
        {
            source!.Play();
        }

        protected override void Update()
        {
            if (deltas.Count == 0)
            {
                firstRealtime = Time.realtimeSinceStartupAsDouble;
                firstSongTime = source!.time;
                audible = AudioSystem.HasDevice;
            }
            deltas.Add(Time.unscaledDeltaTime);
            lastRealtime = Time.realtimeSinceStartupAsDouble;
            lastSongTime = source!.time;
        }
    }
}
