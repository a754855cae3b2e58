using Engine.Core;

namespace Engine.Platform;

/// <summary>Speech stand-in for machines without a synthesiser: logs the text and calls back after a short, length-based time.</summary>
public sealed class SilentSpeechEngine : ISpeechEngine
{
    private CancellationTokenSource? running;

    /// <inheritdoc/>
    public bool IsSpeaking => running is not null;

    /// <inheritdoc/>
    public void Speak(string text, float volume, Action? finished)
    {
        Stop();
        Log.Info("<TTS> (silent) " + text);
        var cts = running = new CancellationTokenSource();
        var duration = TimeSpan.FromMilliseconds(Math.Clamp(text.Length * 60, 200, 5000));
        _ = Task.Delay(duration).ContinueWith(
            _ =>
            {
                if (ReferenceEquals(running, cts))
                    running = null;
                MainThread.Post(finished);
            },
            TaskScheduler.Default);
    }

    /// <inheritdoc/>
    public void Stop()
    {
        // The stopped utterance still reports its end, as a real synthesiser does.
        running = null;
    }
}
