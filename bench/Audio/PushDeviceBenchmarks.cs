using BenchmarkDotNet.Attributes;
using Engine.Audio;
using Engine.Audio.Output;

namespace Bench.Audio;

/// <summary>One pass of the audio thread (mix a buffer, hand it over, update the heard position) with a song and effects playing; it must not allocate.</summary>
[MemoryDiagnoser]
public class PushDeviceBenchmarks
{
    private PushAudioDevice device = null!;

    /// <summary>Plays a song and seven looping effects into a stream that takes every buffer at once.</summary>
    [GlobalSetup]
    public void Setup()
    {
        device = new PushAudioDevice(new InstantStream(), PulseAudioStream.BufferFrames, ownThread: false);
        AudioSystem.UseOutput(new StreamedAudioOutput(device));
        new AudioVoice(AudioClip.CreateSilent("song", 44100 * 60, 2, 44100)).Play();
        for (var i = 0; i < 7; i++)
            new AudioVoice(AudioClip.CreateSilent("effect", 22050, 1, 44100)) { Loop = true }.Play();
    }

    /// <summary>Closes the output.</summary>
    [GlobalCleanup]
    public void Cleanup() => AudioSystem.Shutdown();

    /// <summary>One buffer of the audio thread's loop.</summary>
    [Benchmark]
    public long Step()
    {
        device.Step();
        return device.HeardFrames;
    }

    private sealed class InstantStream : IPcmStream
    {
        private long written;

        public int SampleRate => PulseAudioStream.Rate;

        public bool Write(ReadOnlySpan<float> stereo)
        {
            written += stereo.Length / 2;
            return true;
        }

        public long QueuedFrames() => PulseAudioStream.TargetFrames;

        public void Dispose()
        {
        }
    }
}
