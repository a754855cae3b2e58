/*
 * Writes a PCM header and zeroed samples to memory and returns the bytes.
 */
namespace Game.Tests.Services;

/// <summary>Silent 16-bit mono WAV files for tests.</summary>
internal static class TestWav
{
    public static byte[] Silence(int samples)
    {
        using var m = new MemoryStream();
        using var w = new BinaryWriter(m);
        w.Write("RIFF"u8);
        // Bytes after this field: 36 of header plus two per sample, so 4410 samples give 8856.
        w.Write(36 + (samples * 2));
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(44100);
        w.Write(44100 * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        w.Write(new byte[samples * 2]);
        return m.ToArray();
    }
}
