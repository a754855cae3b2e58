namespace Engine.Audio.Output;

/// <summary>
/// Plays through a device that pulls frames on its own thread. Once a frame, each voice's heard position is set
/// to trail its mixed position by the frames mixed but not yet heard.
/// </summary>
public sealed class StreamedAudioOutput : IAudioOutput
{
    private readonly IAudioDevice device;
    private readonly AudioRenderer renderer;

    /// <summary>Starts a device pulling from the engine's voices.</summary>
    public StreamedAudioOutput(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        this.device = device;
        renderer = new AudioRenderer(device.SampleRate);
        device.Start(renderer);
    }

    /// <inheritdoc/>
    public bool IsAudible => true;

    /// <summary>What mixes the voices for the device.</summary>
    internal AudioRenderer Renderer => renderer;

    /// <summary>Times the device's stream ran dry (0 for a device that cannot tell).</summary>
    public long Underruns => device is PushAudioDevice push ? push.Underruns : 0;

    /// <summary>Milliseconds of silence those gaps added.</summary>
    public double GapMilliseconds => device is PushAudioDevice push ? push.GapFrames * 1000.0 / device.SampleRate : 0;

    /// <summary>Waits until the device plays what is mixed, at most <paramref name="timeout"/>; true when it does.</summary>
    public bool WaitPrimed(TimeSpan timeout) => device is not PushAudioDevice push || push.WaitPrimed(timeout);

    /// <summary>Output frames mixed but not yet heard, as of the last frame update.</summary>
    public long QueuedFrames { get; private set; }

    /// <inheritdoc/>
    public void Update(IReadOnlyList<AudioVoice> voices, double unscaledDeltaSeconds)
    {
        lock (AudioSystem.Sync)
        {
            QueuedFrames = Math.Max(0, renderer.RenderedFrames - device.HeardFrames);
            for (var i = 0; i < voices.Count; i++)
                voices[i].SetLatency(QueuedFrames, device.SampleRate);
        }
    }

    /// <inheritdoc/>
    public void Dispose() => device.Dispose();
}
