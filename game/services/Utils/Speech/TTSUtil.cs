using Engine.Audio;
using Engine.Audio.Decoding;
using Engine.Core;

namespace Tovi.CommonScript.Utils;

/// <summary>
/// Reads English aloud: espeak-ng renders the adapted text, and the engine's audio plays it, so it is heard
/// on whatever sound device the game uses. Without espeak-ng a timer of the utterance's nominal length
/// stands in. Either way the remembered finished callback fires when the utterance ends or is stopped.
/// </summary>
public sealed partial class TTSUtil : Behaviour
{
    private static Action? OnFinishedCallback;
    private static bool fallbackLogged;

    /// <summary>Logs the missing speech program again in the next run (the game's reset).</summary>
    internal static void ResetFallbackLog() => fallbackLogged = false;

    /// <summary>Forgets the finished callback and puts the real synthesizer back (the game's reset).</summary>
    internal static void ResetSpeech()
    {
        OnFinishedCallback = null;
        Synthesize = EspeakSynthesizer.SynthesizeAsync;
        SynthesizerAvailable = EspeakAvailable;
    }

    private static bool EspeakAvailable() => EspeakSynthesizer.IsAvailable;

    private AudioSource? source;
    private Task<byte[]?>? pending;
    private CancellationTokenSource? cancel;
    private float timerLeft = -1;
    private bool sounding;
    private float volume = 1;

    /// <summary>The component the static operations use.</summary>
    public static TTSUtil? Instance { get; internal set; }

    /// <summary>Renders text to WAV bytes (null when no synthesiser runs); replaceable for tests.</summary>
    public static Func<string, float, CancellationToken, Task<byte[]?>> Synthesize { get; set; } = EspeakSynthesizer.SynthesizeAsync;

    /// <summary>Whether the synthesiser is installed; replaceable for tests.</summary>
    public static Func<bool> SynthesizerAvailable { get; set; } = EspeakAvailable;

    /// <summary>Whether an utterance is being rendered or heard.</summary>
    public static bool IsSpeaking => Instance is { } i && (i.pending is not null || i.sounding || i.timerLeft >= 0);

    /// <summary>The platform whose replacements apply: the desktop behaves as the Android build.</summary>
    public static ReplaceOSType GetCurrentOSType() => ReplaceOSType.Android;

    /// <summary>Adapts the text through the table, speaks it at a volume and remembers the callback.</summary>
    public static void SpeakEnglish(string sentenceOrWordStr, float volume, Action? onFinishedCallback)
    {
        var text = Adapt(sentenceOrWordStr ?? string.Empty, GetCurrentOSType());
        OnFinishedCallback = onFinishedCallback;
        if (Instance is not { } tts || !tts)
        {
            Log.Warning("<TTSUtil>SpeakEnglish: no speech component; finishing at once");
            InvokeFinishedCallback();
            return;
        }

        tts.Begin(text, volume);
    }

    /// <summary>Stops speech at once; the remembered callback still fires.</summary>
    public static void StopSpeaking()
    {
        if (Instance is { } tts && tts && tts.Halt())
            InvokeFinishedCallback();
    }

    /// <summary>Forgets the remembered callback, then stops, so no finished callback follows.</summary>
    public static void StopSpeakingWithCanselCallBack()
    {
        OnFinishedCallback = null;
        if (Instance is { } tts && tts)
            tts.Halt();
    }

    /// <summary>Calls the remembered callback if there is one (it stays remembered).</summary>
    public static void InvokeFinishedCallback()
    {
        try
        {
            OnFinishedCallback?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>Logs the platform and prepares the audio source.</summary>
    public void Init()
    {
        Log.Info("Application.platform = " + Application.platform);
        source = gameObject.GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = false;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Instance = this;
        Init();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (pending is { IsCompleted: true } done)
        {
            pending = null;
            var bytes = done.IsCompletedSuccessfully ? done.Result : null;
            if (bytes is not null && TryPlay(bytes))
                sounding = true;
            else
                StartTimer(lastText);
        }

        if (sounding && source is { isPlaying: false })
        {
            sounding = false;
            InvokeFinishedCallback();
        }

        if (timerLeft >= 0)
        {
            timerLeft -= Time.unscaledDeltaTime;
            if (timerLeft < 0)
                InvokeFinishedCallback();
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        cancel?.Cancel();
        if (Instance == this)
            Instance = null;
    }

    private string lastText = string.Empty;

    private void Begin(string text, float vol)
    {
        Halt();
        lastText = text;
        volume = vol;
        if (!SynthesizerAvailable())
        {
            StartTimer(text);
            return;
        }

        cancel = new CancellationTokenSource();
        pending = Synthesize(text, vol, cancel.Token);
    }

    // Ends the current utterance; true when one was under way.
    private bool Halt()
    {
        var active = pending is not null || sounding || timerLeft >= 0;
        cancel?.Cancel();
        cancel = null;
        pending = null;
        sounding = false;
        timerLeft = -1;
        source?.Stop();
        return active;
    }

    private bool TryPlay(byte[] wav)
    {
        try
        {
            var clip = AudioDecoder.Decode(wav, "tts");
            source!.clip = clip;
            source.volume = volume;
            source.Play();
            return true;
        }
        catch (Exception e) when (e is AudioDecodeException or FormatException)
        {
            Log.Warning("<TTSUtil>SpeakEnglish: the synthesiser's sound cannot be read: " + e.Message);
            return false;
        }
    }

    private void StartTimer(string text)
    {
        if (!fallbackLogged)
        {
            fallbackLogged = true;
            Log.Warning("<TTSUtil>espeak-ng is not available: speech is timed silently");
        }

        timerLeft = NominalSeconds(text);
    }

    /// <summary>The nominal length of an utterance: about 175 words a minute, at least a fifth of a second.</summary>
    public static float NominalSeconds(string text) => Math.Clamp(text.Length * 0.06f, 0.2f, 10f);
}
