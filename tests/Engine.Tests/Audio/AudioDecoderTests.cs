/*
 * Feeds small in-memory files to the decoders and checks the samples, the frame counts and the
 * error type. Wav builds a complete file around the given sample bytes, so each case states only
 * what differs. Malformed input goes through AudioDecoder, the rest straight to WavDecoder.
 */
using Engine.Audio.Decoding;

namespace Engine.Tests.Audio;

public sealed class AudioDecoderTests
{
    private static byte[] Wav(ushort format, ushort bits, ushort channels, byte[] data)
    {
        using var m = new MemoryStream();
        using var w = new BinaryWriter(m);
        w.Write("RIFF"u8);
        // The RIFF size counts what follows this field: 4 for WAVE, 24 for the format chunk, 8 for
        // the data chunk header, then the data.
        w.Write(36 + data.Length);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write(format);
        w.Write(channels);
        w.Write(8000);
        // Bytes per second: 16-bit stereo gives 8000 * 2 * 16 / 8 = 32000.
        w.Write(8000 * channels * bits / 8);
        w.Write((ushort)(channels * bits / 8));
        w.Write(bits);
        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
        w.Flush();
        return m.ToArray();
    }

    /// <summary>
    /// 8-bit samples are unsigned around 128, so 255 gives 127 / 128 = 0.9921875. The 16- and
    /// 24-bit ones are signed little-endian, so 0x400000 / 0x800000 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(1, 8, new byte[] { 0, 128, 255 }, new[] { -1f, 0f, 0.9921875f })]
    [InlineData(1, 16, new byte[] { 0, 0x80, 0, 0, 0xFF, 0x7F }, new[] { -1f, 0f, 0.99997f })]
    [InlineData(1, 24, new byte[] { 0, 0, 0x80, 0, 0, 0x40 }, new[] { -1f, 0.5f })]
    [InlineData(3, 32, new byte[] { 0, 0, 0x80, 0x3F, 0, 0, 0, 0xBF }, new[] { 1f, -0.5f })]
    public void WavSampleFormatsDecodeToFloats(ushort format, ushort bits, byte[] data, float[] expected)
    {
        var clip = WavDecoder.Decode(Wav(format, bits, 1, data), "t");
        Assert.Equal(expected.Length, clip.samples);
        for (var i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], clip.Data[i], 4);
    }

    [Fact]
    public void StereoFramesAndLengthAreCounted()
    {
        // A stereo 16-bit frame takes 4 bytes, so 16000 bytes hold 4000 frames, or 0.5 s at 8000
        // Hz.
        var clip = WavDecoder.Decode(Wav(1, 16, 2, new byte[16000]), "s");
        Assert.Equal((2, 4000, 0.5f), (clip.channels, clip.samples, clip.length));
    }

    /// <summary>
    /// In turn: too short for a header, an Ogg page cut off early, and a format chunk that claims
    /// 200 bytes with none following.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'O', (byte)'g', (byte)'g', (byte)'S', 0, 2, 0, 0, 0, 0 })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 255, 255, 255, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E', (byte)'f', (byte)'m', (byte)'t', (byte)' ', 200, 0, 0, 0 })]
    public void BrokenDataIsAClearError(byte[] bytes) =>
        Assert.Throws<AudioDecodeException>(() => AudioDecoder.Decode(bytes, "broken"));

    [Fact]
    public void UnsupportedWavFormatIsAClearError() =>
        Assert.Throws<AudioDecodeException>(() => WavDecoder.Decode(Wav(2, 4, 1, new byte[8]), "adpcm"));
}
