using Engine.Audio.Clocks;
using Engine.Audio.Output;
using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// The engine's sound output: the voices that play and the device (or virtual clock) they play on.
/// Updated once per frame before scripts run, voices first and then the song clocks, so every read in a frame
/// sees the same audio state and the same song time.
/// </summary>
public static class AudioSystem
{
    // Voices at least this long are songs: their gaps are reported when they stop or end.
    private const float SongSeconds = 20f;

    private static readonly List<AudioVoice> Voices = [];
    private static readonly ManualTimeSource FrameTime = new();
    private static readonly List<(IFrameClock clock, AudioVoice? voice)> Clocks = [];
    private static IAudioOutput output = new VirtualAudioOutput();

    /// <summary>Effects started since the device last mixed; under <see cref="Sync"/>.</summary>
    internal static int pendingEffects;

    /// <summary>Held by the device thread while it mixes and by the main thread while it changes voices.</summary>
    internal static readonly Lock Sync = new();

    /// <summary>The voices, for the mixer; read only under <see cref="Sync"/>.</summary>
    internal static List<AudioVoice> VoiceList => Voices;

    /// <summary>The current output.</summary>
    public static IAudioOutput Output => output;

    /// <summary>Whether sound reaches a device; false on the virtual clock.</summary>
    public static bool HasDevice => output.IsAudible;

    /// <summary>
    /// Wall time that playback clocks extrapolate against: the frame's sample of the engine clock (the clock input
    /// events are stamped on), so a clock reads one time through a frame and the virtual voices move with it.
    /// </summary>
    public static ITimeSource WallTime => FrameTime;

    /// <summary>The voices that are playing or paused.</summary>
    public static IReadOnlyList<AudioVoice> ActiveVoices => Voices;

    /// <summary>
    /// Opens a sound device when asked and available, PulseAudio directly (the shortest delay) before raylib's
    /// device; otherwise keeps the virtual clock.
    /// </summary>
    public static void Initialize(bool useDevice)
    {
        if (output.IsAudible)
            return;
        Engine.Assets.Resources.AddLoader(AudioResourceLoader.Instance);
        if (useDevice && ((IAudioDevice?)PushAudioDevice.TryOpenPulse() ?? RaylibAudioDevice.TryOpen()) is { } device)
        {
            UseOutput(new StreamedAudioOutput(device));
            Log.Info("Audio: playing through " + (device is PushAudioDevice ? "PulseAudio" : "the sound device"));
        }
        else
        {
            Log.Info("no sound device: playing silently");
        }
    }

    /// <summary>
    /// Waits, at most <paramref name="timeout"/>, until a newly opened device plays what is mixed, so that the first
    /// effect after it is heard on time; true at once on the virtual clock.
    /// </summary>
    public static bool WaitUntilPlaying(TimeSpan timeout) => output is not StreamedAudioOutput streamed || streamed.WaitPrimed(timeout);

    /// <summary>Replaces the output (tests use the virtual one).</summary>
    public static void UseOutput(IAudioOutput next)
    {
        ArgumentNullException.ThrowIfNull(next);
        if (!ReferenceEquals(output, next))
            output.Dispose();
        lock (Sync)
            output = next;
    }

    /// <summary>Closes the device and stops every voice.</summary>
    public static void Shutdown()
    {
        UseOutput(new VirtualAudioOutput());
        lock (Sync)
        {
            Voices.Clear();
            pendingEffects = 0;
        }

        Clocks.Clear();
    }

    /// <summary>Advances or renders the voices for one frame of the given real duration, then the clocks.</summary>
    public static void Update(double unscaledDeltaSeconds) =>
        Update(FrameTime.Milliseconds + (unscaledDeltaSeconds * 1000.0), unscaledDeltaSeconds);

    /// <summary>Advances the voices and then the clocks to a frame sampled at <paramref name="wallMilliseconds"/>.</summary>
    internal static void Update(double wallMilliseconds, double unscaledDeltaSeconds)
    {
        FrameTime.AdvanceTo(wallMilliseconds);
        lock (Sync)
        {
            output.Update(Voices, unscaledDeltaSeconds);
            for (var i = Voices.Count - 1; i >= 0; i--)
            {
                if (Voices[i].State is VoiceState.Stopped or VoiceState.Ended)
                {
                    ReportGaps(Voices[i]);
                    Voices.RemoveAt(i);
                }
            }
        }

        for (var i = 0; i < Clocks.Count; i++)
            Clocks[i].clock.ProcessFrame();
        for (var i = Clocks.Count - 1; i >= 0; i--)
        {
            if (Clocks[i].voice is { State: VoiceState.Stopped or VoiceState.Ended })
                Clocks.RemoveAt(i);
        }
    }

    /// <summary>Advances a clock with every frame, until it is detached or <paramref name="until"/> stops or ends.</summary>
    internal static void AttachClock(IFrameClock clock, AudioVoice? until = null)
    {
        foreach (var (c, _) in Clocks)
        {
            if (ReferenceEquals(c, clock))
                return;
        }
        Clocks.Add((clock, until));
    }

    internal static void DetachClock(IFrameClock clock)
    {
        for (var i = Clocks.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(Clocks[i].clock, clock))
                Clocks.RemoveAt(i);
        }
    }

    /// <summary>Whether a voice is an effect rather than a song (the output may start effects inside frames already queued).</summary>
    internal static bool IsEffect(AudioVoice voice) => voice.Clip.length < SongSeconds;

    /// <summary>Counts an effect the device has not mixed yet and wakes the device for it; under <see cref="Sync"/>.</summary>
    internal static void EffectStarted()
    {
        pendingEffects++;
        if (output is StreamedAudioOutput streamed)
            streamed.Renderer.effectStarted?.Invoke();
    }

    internal static void Attach(AudioVoice voice)
    {
        lock (Sync)
        {
            if (Voices.Contains(voice))
                return;
            Voices.Add(voice);
            if (voice.Clip.length >= SongSeconds && output is StreamedAudioOutput streamed)
                voice.gapsAtStart = (streamed.Underruns, streamed.GapMilliseconds);
        }
    }

    // A song that the output played with gaps is logged once, when it stops or ends.
    private static void ReportGaps(AudioVoice voice)
    {
        if (voice.Clip.length < SongSeconds || output is not StreamedAudioOutput streamed)
            return;
        var (underrunsBefore, gapsBefore) = voice.gapsAtStart;
        long underruns = streamed.Underruns - underrunsBefore;
        if (underruns > 0)
            Log.Warning("Audio: the output ran dry " + underruns + " times (" + Math.Round(streamed.GapMilliseconds - gapsBefore) + " ms) during " + voice.Clip.name);
        voice.gapsAtStart = (streamed.Underruns, streamed.GapMilliseconds);
    }

    internal static void Detach(AudioVoice voice)
    {
        lock (Sync)
        {
            if (Voices.Remove(voice))
                ReportGaps(voice);
        }
    }

    /// <summary>Drops the voices and clocks and restarts the frame time (host reset: a fresh engine plays nothing).</summary>
    internal static void Reset()
    {
        lock (Sync)
        {
            Voices.Clear();
            pendingEffects = 0;
        }

        Clocks.Clear();
        FrameTime.Reset();
        AudioListener.volume = 1;
        AudioListener.pause = false;
    }
}
