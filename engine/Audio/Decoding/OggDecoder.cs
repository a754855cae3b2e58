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
            // The stream's length is known up front: decode straight into the clip's buffer.
            var samples = new float[Math.Clamp(reader.TotalSamples * channels, 0, Array.MaxLength / 2)];
            var filled = 0;
            while (true)
            {
                if (filled == samples.Length)
                    Array.Resize(ref samples, Math.Max(4096 * channels, samples.Length * 2));
                var read = reader.ReadSamples(samples, filled, samples.Length - filled);
                if (read <= 0)
                    break;
                filled += read;
            }

            if (filled != samples.Length)
                Array.Resize(ref samples, filled);
            return new AudioClip(name, samples, channels, reader.SampleRate);
        }
        catch (Exception e) when (e is not AudioDecodeException)
        {
            throw new AudioDecodeException($"'{name}': broken Ogg Vorbis data ({e.Message})", e);
        }
    }
}
