/*
 * Turns the bytes of a RIFF WAVE file into a clip of float samples. Decode walks the chunks in
 * file order, keeps the format chunk's fields in locals and, at the first data chunk, passes its
 * bytes to ToFloats and returns, so nothing after that chunk is read. The format chunk must
 * therefore come first. No state outlives a call.
 */
using System.Buffers.Binary;

namespace Engine.Audio.Decoding;

/// <summary>Decodes RIFF WAVE data: PCM 8, 16, 24 and 32 bits, and 32- or 64-bit float.</summary>
public static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>Whether the bytes start like a WAV file.</summary>
    public static bool IsWav(ReadOnlySpan<byte> bytes) =>
        bytes.Length >= 12 && bytes[..4].SequenceEqual("RIFF"u8) && bytes[8..12].SequenceEqual("WAVE"u8);

    /// <summary>Decodes a whole WAV file into a clip.</summary>
    public static AudioClip Decode(ReadOnlySpan<byte> bytes, string name)
    {
        if (!IsWav(bytes))
            throw new AudioDecodeException($"'{name}' is not a WAV file");
        ushort format = 0, channels = 0, bits = 0;
        var rate = 0;
        var pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = bytes.Slice(pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(pos + 4, 4));
            var body = pos + 8;
            // Compared unsigned, before the cast: a size that passes fits in an int, and the slice
            // below stays inside the file.
            if (size > (uint)(bytes.Length - body))
                throw new AudioDecodeException($"'{name}': chunk runs past the end of the file");
            var chunk = bytes.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (chunk.Length < 16)
                    throw new AudioDecodeException($"'{name}': format chunk too short");
                format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                // The extensible form keeps its real format code in the two bytes at offset 24. A
                // chunk too short for them keeps 0xFFFE, which ToFloats rejects.
                if (format == FormatExtensible && chunk.Length >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels == 0)
                    throw new AudioDecodeException($"'{name}': data before the format chunk");
                return new AudioClip(name, ToFloats(chunk, format, bits, channels, name), channels, rate);
            }

            // Chunks are padded to an even length that the size leaves out: a size of 5 moves on
            // by 6.
            pos = body + (int)size + (int)(size & 1);
        }

        throw new AudioDecodeException($"'{name}': no data chunk");
    }

    private static float[] ToFloats(ReadOnlySpan<byte> pcm, ushort format, ushort bits, int channels, string name)
    {
        var bytesPer = bits / 8;
        // Also keeps bytesPer from being zero in the division below.
        var valid = format is FormatPcm && bits is 8 or 16 or 24 or 32 || format is FormatFloat && bits is 32 or 64;
        if (!valid || channels < 1 || channels > 8)
            throw new AudioDecodeException($"'{name}': unsupported WAV format {format} with {bits} bits and {channels} channels");
        // Drops a trailing partial frame: 11 bytes of 16-bit stereo hold 5 samples, of which 4 are
        // kept.
        var count = pcm.Length / bytesPer / channels * channels;
        var result = new float[count];
        for (var i = 0; i < count; i++)
        {
            var s = pcm.Slice(i * bytesPer, bytesPer);
            // 8-bit samples are unsigned around 128, so 0 gives -1. The 24-bit case builds the
            // value in the top bytes so that the shift back extends its sign. Float samples are
            // not scaled or limited.
            result[i] = (format, bits) switch
            {
                (FormatPcm, 8) => (s[0] - 128) / 128f,
                (FormatPcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (FormatPcm, 24) => ((s[2] << 24 | s[1] << 16 | s[0] << 8) >> 8) / 8388608f,
                (FormatPcm, _) => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                (_, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                _ => (float)BinaryPrimitives.ReadDoubleLittleEndian(s),
            };
        }

        return result;
    }
}
