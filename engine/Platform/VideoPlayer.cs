using Engine.Core;

namespace Engine.Platform;

/// <summary>Stand-in for video playback: a placeholder clip of a set length whose time runs on the engine clock.</summary>
public sealed class VideoPlayer : Behaviour
{
    /// <summary>Frames per second the placeholder reports.</summary>
    public const double FrameRate = 30;

    /// <summary>The address or name of the video (only shown and logged).</summary>
    public string url { get; set; } = string.Empty;

    /// <summary>Length of the placeholder clip in seconds.</summary>
    public double length { get; set; } = 5;

    /// <summary>Seconds played.</summary>
    public double time { get; set; }

    /// <summary>Whether the clip repeats.</summary>
    public bool isLooping { get; set; }

    /// <summary>Whether <see cref="Play"/> runs when the component is enabled.</summary>
    public bool playOnAwake { get; set; }

    /// <summary>Whether the clip is advancing.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>Whether <see cref="Prepare"/> (or a play) has run.</summary>
    public bool isPrepared { get; private set; }

    /// <summary>The current frame.</summary>
    public long frame => (long)(time * FrameRate);

    /// <summary>Frames in the clip.</summary>
    public ulong frameCount => (ulong)(length * FrameRate);

    /// <summary>Raised when the clip reaches its end (each pass when looping).</summary>
    public event Action<VideoPlayer>? loopPointReached;

    /// <summary>Raised when the clip is ready to play.</summary>
    public event Action<VideoPlayer>? prepareCompleted;

    /// <summary>Makes the clip ready; the placeholder is ready at once.</summary>
    public void Prepare()
    {
        if (isPrepared)
            return;
        isPrepared = true;
        Log.Info("<Video> placeholder for " + url, this);
        prepareCompleted?.Invoke(this);
    }

    /// <summary>Starts or resumes.</summary>
    public void Play()
    {
        Prepare();
        isPlaying = true;
    }

    /// <summary>Holds the time.</summary>
    public void Pause() => isPlaying = false;

    /// <summary>Stops and rewinds.</summary>
    public void Stop()
    {
        isPlaying = false;
        time = 0;
    }

    /// <summary>Advances by a time step; the frame loop calls it with the frame's delta.</summary>
    public void Advance(double deltaSeconds)
    {
        if (!isPlaying || deltaSeconds <= 0)
            return;
        time += deltaSeconds;
        if (time < length)
            return;
        if (isLooping && length > 0)
        {
            time %= length;
        }
        else
        {
            time = length;
            isPlaying = false;
        }

        loopPointReached?.Invoke(this);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (playOnAwake)
            Play();
    }

    /// <inheritdoc/>
    protected override void Update() => Advance(Time.deltaTime);
}
