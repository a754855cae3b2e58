using NVorbis;

namespace Engine.Audio.Decoding;

/// <summary>Decodes Ogg Vorbis data through NVorbis.</summary>
public static class OggDecoder
{
    /// <summary>Whether the bytes start like an Ogg stream.</summary>
    public static bool IsOgg(ReadOnlySpan<byte> bytes) => bytes.Length >= 4 && bytes[..4].SequenceEqual("OggS"u8);

    /// <summary>Decodes a whole Ogg Vorbis file into a clip.</summary>
    public static AudioClip Decode(byte[] bytes, string name)
    {
        if (!IsOgg(bytes))
            throw new AudioDecodeException($"'{name}' is not an Ogg file");
        try
        {
            using var reader = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
            var channels = reader.Channels;
            var buffer = new float[4096 * channels];
            var samples = new List<float>((int)Math.Min(reader.TotalSamples * channels, 1 << 26));
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
                samples.AddRange(buffer.AsSpan(0, read));
            return new AudioClip(name, samples.ToArray(), channels, reader.SampleRate);
        }
        catch (Exception e) when (e is not AudioDecodeException)
        {
            throw new AudioDecodeException($"'{name}': broken Ogg Vorbis data ({e.Message})", e);
        }
    }
}
