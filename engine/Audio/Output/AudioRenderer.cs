namespace Engine.Audio.Output;

/// <summary>
/// Mixes the playing voices into a device's stereo buffer. Runs on the device's thread, under the audio lock the
/// main thread takes to change voices, and allocates nothing.
/// </summary>
public sealed class AudioRenderer
{
    private readonly int sampleRate;

    internal AudioRenderer(int sampleRate) => this.sampleRate = sampleRate;

    /// <summary>Called on the main thread, under the audio lock, when an effect starts (the device's wake-up).</summary>
    internal Action? effectStarted;

    /// <summary>Output frames mixed so far.</summary>
    public long RenderedFrames { get; private set; }

    /// <summary>Whether an effect started since the last buffer was mixed (read without the lock, as a hint).</summary>
    internal bool EffectsPending => Volatile.Read(ref AudioSystem.pendingEffects) > 0;

    /// <summary>Counts frames of silence played without mixing, so that mixed minus heard stays what is queued.</summary>
    internal void Skip(int frames)
    {
        lock (AudioSystem.Sync)
            RenderedFrames += frames;
    }

    /// <summary>Fills an interleaved stereo buffer with the next frames of every playing voice.</summary>
    public void Render(Span<float> stereo)
    {
        Mix(stereo);
        Clamp(stereo, stereo);
    }

    /// <summary>
    /// Like <see cref="Render"/>, without limiting the sum to the output's range. With <paramref name="holdNewEffects"/>
    /// the effects started since the last buffer are left out and stay pending, for <see cref="MixLate"/> to start
    /// inside the frames already handed over: one started just before this mix would otherwise begin only after them.
    /// </summary>
    internal void Mix(Span<float> stereo, bool holdNewEffects = false)
    {
        var frames = stereo.Length / 2;
        lock (AudioSystem.Sync)
        {
            stereo.Clear();
            var held = 0;
            var voices = AudioSystem.VoiceList;
            for (var i = 0; i < voices.Count; i++)
            {
                var v = voices[i];
                if (holdNewEffects && v.startedSinceMix && AudioSystem.IsEffect(v))
                {
                    held++;
                    continue;
                }

                v.startedSinceMix = false;
                v.Render(stereo, frames, sampleRate);
            }

            AudioSystem.pendingEffects = held;
            RenderedFrames += frames;
        }
    }

    /// <summary>
    /// Adds the effects started since the last buffer into <paramref name="stereo"/>, the unlimited mix of frames
    /// already handed to the output but not yet heard, so they sound before the frames still to be mixed; the
    /// effects then go on from after those frames. True when any was added.
    /// </summary>
    internal bool MixLate(Span<float> stereo)
    {
        var frames = stereo.Length / 2;
        var added = false;
        lock (AudioSystem.Sync)
        {
            var voices = AudioSystem.VoiceList;
            for (var i = 0; i < voices.Count; i++)
            {
                var v = voices[i];
                if (!v.startedSinceMix || !AudioSystem.IsEffect(v))
                    continue;
                v.startedSinceMix = false;
                v.Render(stereo, frames, sampleRate);
                added = true;
            }

            AudioSystem.pendingEffects = 0;
        }

        return added;
    }

    /// <summary>Limits a mix to the output's range.</summary>
    internal static void Clamp(ReadOnlySpan<float> mix, Span<float> into)
    {
        for (var i = 0; i < mix.Length; i++)
            into[i] = Math.Clamp(mix[i], -1f, 1f);
    }
}
