using System.Diagnostics;
using System.Globalization;
using Engine.Platform;

namespace Tovi.CommonScript.Utils;

/// <summary>Synthesises English speech to WAV bytes with espeak-ng: the text on standard input, the options as an argument list, the sound on standard output.</summary>
public static class EspeakSynthesizer
{
    private const long MaxWavBytes = 32L << 20;

    /// <summary>Whether espeak-ng is installed.</summary>
    public static bool IsAvailable => ProcessLauncher.Current.IsInstalled("espeak-ng");

    /// <summary>The start information: American English, normal speed, pitch 0.75 of the default, the volume as amplitude.</summary>
    public static ProcessStartInfo StartInfo(float volume)
    {
        var info = new ProcessStartInfo("espeak-ng")
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var amplitude = ((int)MathF.Round(Math.Clamp(volume, 0f, 1f) * 100)).ToString(CultureInfo.InvariantCulture);
        foreach (var a in new[] { "-v", "en-us", "-s", "175", "-p", "38", "-a", amplitude, "--stdout" })
            info.ArgumentList.Add(a);
        return info;
    }

    /// <summary>The WAV bytes of the spoken text, or null when espeak-ng cannot run.</summary>
    public static async Task<byte[]?> SynthesizeAsync(string text, float volume, CancellationToken cancellationToken)
    {
        using var process = ProcessLauncher.Current.Start(StartInfo(volume));
        if (process is null)
            return null;
        try
        {
            await process.StandardInput.WriteAsync(text.Replace('\n', ' ').AsMemory(), cancellationToken).ConfigureAwait(false);
            process.StandardInput.Close();
            using var memory = new MemoryStream();
            var buffer = new byte[16384];
            int read;
            var output = process.StandardOutput.BaseStream;
            while ((read = await output.ReadAsync(buffer, cancellationToken).ConfigureAwait(false)) > 0)
            {
                if (memory.Length + read > MaxWavBytes)
                    return null;
                memory.Write(buffer, 0, read);
            }

            await process.WaitForExitAsync(cancellationToken).ConfigureAwait(false);
            return process.ExitCode == 0 && memory.Length > 44 ? FixStreamedHeader(memory.ToArray()) : null;
        }
        catch (OperationCanceledException)
        {
            Kill(process);
            throw;
        }
        catch (IOException)
        {
            Kill(process);
            return null;
        }
    }

    /// <summary>Writes the real RIFF and data sizes into a WAV streamed with placeholder sizes, as espeak-ng writes to a pipe.</summary>
    public static byte[] FixStreamedHeader(byte[] wav)
    {
        if (wav.Length < 12 || !wav.AsSpan(0, 4).SequenceEqual("RIFF"u8))
            return wav;
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(4), wav.Length - 8);
        for (var at = 12; at + 8 <= wav.Length;)
        {
            var size = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(at + 4));
            if (wav.AsSpan(at, 4).SequenceEqual("data"u8))
            {
                System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(at + 4), wav.Length - at - 8);
                break;
            }

            if (size < 0 || at + 8L + size > wav.Length)
                break;
            at += 8 + size + (size & 1);
        }

        return wav;
    }

    private static void Kill(Process process)
    {
        try
        {
            if (!process.HasExited)
                process.Kill();
        }
        catch (InvalidOperationException)
        {
        }
    }
}
