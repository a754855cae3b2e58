using Engine.Core;

namespace Engine.Audio;

/// <summary>Decoded sound: interleaved float PCM with its rate and channel count.</summary>
public sealed class AudioClip : EngineObject
{
    private readonly float[] data;

    /// <summary>Wraps interleaved samples; <paramref name="data"/> length must be a multiple of the channel count.</summary>
    public AudioClip(string name, float[] data, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (channels < 1 || channels > 8)
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "channel count must be 1 to 8");
        if (frequency < 1)
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "sample rate must be positive");
        if (data.Length % channels != 0)
            throw new ArgumentException("sample data is not a whole number of frames", nameof(data));
        this.name = name ?? string.Empty;
        this.data = data;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Number of interleaved channels.</summary>
    public int channels { get; }

    /// <summary>Length in sample frames.</summary>
    public int samples => data.Length / channels;

    /// <summary>Length in seconds.</summary>
    public float length => (float)samples / frequency;

    /// <summary>Length in milliseconds, exact.</summary>
    public double LengthMilliseconds => samples * 1000.0 / frequency;

    /// <summary>The interleaved samples, read-only.</summary>
    public ReadOnlySpan<float> Data => data;

    /// <summary>Copies interleaved samples starting at a frame into <paramref name="buffer"/>; false when out of range.</summary>
    public bool GetData(float[] buffer, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (offsetSamples < 0 || offsetSamples > samples)
            return false;
        var start = offsetSamples * channels;
        var count = Math.Min(buffer.Length, data.Length - start);
        Array.Copy(data, start, buffer, 0, count);
        return true;
    }

    /// <summary>Creates a silent clip of the given length.</summary>
    public static AudioClip CreateSilent(string name, int lengthSamples, int channels, int frequency) =>
        new(name, new float[lengthSamples * channels], channels, frequency);
}
