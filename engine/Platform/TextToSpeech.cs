namespace Engine.Platform;

/// <summary>The device's speech synthesiser: espeak-ng when installed, otherwise the silent stand-in.</summary>
public static class TextToSpeech
{
    private static ISpeechEngine? engine;

    /// <summary>The engine in use; chosen on first use, replaceable.</summary>
    public static ISpeechEngine Engine
    {
        get => engine ??= ProcessLauncher.Current.IsInstalled("espeak-ng") ? new EspeakSpeechEngine() : new SilentSpeechEngine();
        set => engine = value;
    }

    /// <summary>Forgets the engine in use (chosen again on next use).</summary>
    internal static void Forget() => engine = null;

    /// <summary>Speaks text at a volume; <paramref name="finished"/> runs on the main thread at the end.</summary>
    public static void Speak(string text, float volume, Action? finished) => Engine.Speak(text ?? string.Empty, volume, finished);

    /// <summary>Stops speech at once.</summary>
    public static void Stop() => Engine.Stop();
}
