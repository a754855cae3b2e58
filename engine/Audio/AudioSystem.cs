using Engine.Audio.Clocks;
using Engine.Audio.Output;
using Engine.Core;
using Engine.Core.Hosting;

namespace Engine.Audio;

/// <summary>
/// The engine's sound output: the voices that play and the device (or virtual clock) they play on.
/// Updated once per frame before scripts run, so every read in a frame sees the same audio state.
/// </summary>
public static class AudioSystem
{
    private static readonly List<AudioVoice> Voices = [];
    private static readonly ManualTimeSource FrameTime = new();
    private static IAudioOutput output = new VirtualAudioOutput();
    private static IDisposable? frameHook;

    static AudioSystem() => EngineState.Resetting += OnEngineReset;

    /// <summary>The current output.</summary>
    public static IAudioOutput Output => output;

    /// <summary>Whether sound reaches a device; false on the virtual clock.</summary>
    public static bool HasDevice => output.IsAudible;

    /// <summary>
    /// Wall time that playback clocks extrapolate against: real time with a device, and on the virtual
    /// clock the summed frame time, so the virtual voices and their clocks move exactly together.
    /// </summary>
    public static ITimeSource WallTime => output.IsAudible ? StopwatchTimeSource.Shared : FrameTime;

    /// <summary>The voices that are playing or paused.</summary>
    public static IReadOnlyList<AudioVoice> ActiveVoices => Voices;

    /// <summary>Opens raylib's audio device when asked and available; otherwise keeps the virtual clock.</summary>
    public static void Initialize(bool useDevice)
    {
        if (output.IsAudible)
            return;
        EnsureFrameHook();
        Engine.Assets.Resources.AddLoader(AudioResourceLoader.Instance);
        if (useDevice && RaylibAudioOutput.TryOpen() is { } device)
            UseOutput(device);
        Log.Info(output.IsAudible ? "Audio: playing through the sound device" : "no sound device: playing silently");
    }

    /// <summary>Replaces the output (tests use the virtual one).</summary>
    public static void UseOutput(IAudioOutput next)
    {
        ArgumentNullException.ThrowIfNull(next);
        if (!ReferenceEquals(output, next))
            output.Dispose();
        output = next;
    }

    /// <summary>Closes the device and stops every voice.</summary>
    public static void Shutdown()
    {
        Voices.Clear();
        UseOutput(new VirtualAudioOutput());
    }

    /// <summary>Advances or renders the voices for one frame of the given real duration.</summary>
    public static void Update(double unscaledDeltaSeconds)
    {
        FrameTime.Advance(unscaledDeltaSeconds * 1000.0);
        output.Update(Voices, unscaledDeltaSeconds);
        for (var i = Voices.Count - 1; i >= 0; i--)
        {
            if (Voices[i].State is VoiceState.Stopped or VoiceState.Ended)
                Voices.RemoveAt(i);
        }
    }

    /// <summary>Makes sure the voices advance with the frame loop (before scripts update).</summary>
    public static void EnsureFrameHook() =>
        frameHook ??= PlayerLoop.Subscribe(LoopPhase.Input, () => Update(Time.unscaledDeltaTime));

    internal static void Attach(AudioVoice voice)
    {
        EnsureFrameHook();
        if (!Voices.Contains(voice))
            Voices.Add(voice);
    }

    internal static void Detach(AudioVoice voice) => Voices.Remove(voice);

    // A fresh engine (a new host) drops the voices and the old loop subscription.
    private static void OnEngineReset()
    {
        frameHook?.Dispose();
        frameHook = null;
        Voices.Clear();
    }
}
