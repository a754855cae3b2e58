/*
 * Speaks by running one espeak-ng process per utterance and keeping the latest in a field. Speak
 * first stops the previous process, then starts a new one and feeds it the text. The finished
 * callback is posted to the main thread when the process exits, whether it ended by itself or was
 * killed by Stop.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Core;

namespace Engine.Platform;

/// <summary>Speech through espeak-ng: the text goes on standard input, options as an argument list.</summary>
public sealed class EspeakSpeechEngine : ISpeechEngine
{
    private readonly IProcessLauncher launcher;
    /// <summary>
    /// Stays set after a natural exit, which is why IsSpeaking also checks HasExited.
    /// </summary>
    private Process? current;

    /// <summary>Uses the given launcher (the shared one by default).</summary>
    public EspeakSpeechEngine(IProcessLauncher? launcher = null) => this.launcher = launcher ?? ProcessLauncher.Current;

    /// <inheritdoc/>
    public bool IsSpeaking => current is { HasExited: false };

    /// <summary>The start information for one utterance at a volume.</summary>
    public static ProcessStartInfo StartInfo(float volume)
    {
        var info = new ProcessStartInfo("espeak-ng") { UseShellExecute = false, RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        // Volume is clamped, then scaled: 0.25 gives "25", 3 gives "100".
        foreach (var a in new[] { "-v", "en-us", "-s", "150", "-p", "40", "-a", ((int)(Math.Clamp(volume, 0f, 1f) * 100)).ToString(CultureInfo.InvariantCulture), "--stdin" })
            info.ArgumentList.Add(a);
        return info;
    }

    /// <inheritdoc/>
    public void Speak(string text, float volume, Action? finished)
    {
        Stop();
        var process = launcher.Start(StartInfo(volume));
        if (process is null)
        {
            Log.Warning("<TTS> espeak-ng could not start");
            // Posted on a failed start too, so a caller waiting for the end can go on.
            MainThread.Post(finished);
            return;
        }

        current = process;
        // Without this the Exited event would not be raised.
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) => MainThread.Post(finished);
        try
        {
            process.StandardInput.Write(text.Replace('\n', ' '));
            // Closing marks the end of the text for --stdin.
            process.StandardInput.Close();
        }
        catch (IOException e)
        {
            Log.Warning("<TTS> espeak-ng refused the text: " + e.Message);
        }
    }

    /// <inheritdoc/>
    public void Stop()
    {
        var process = current;
        current = null;
        if (process is null)
            return;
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
