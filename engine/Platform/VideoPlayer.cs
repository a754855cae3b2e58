using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Platform;

/// <summary>
/// Stand-in for video playback on the engine clock. With a <see cref="clip"/> it shows the clip's pictures one after
/// another on <see cref="targetImage"/>; with only a <see cref="url"/> it runs a placeholder clock of <see cref="length"/> seconds.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    /// <summary>Frames per second of the placeholder clock.</summary>
    public const double FrameRate = 30;

    private VideoClip? clipValue;
    private RawImage? target;
    private double placeholderLength = 5;
    private long shownFrame = -1;

    /// <summary>The picture clip played; setting it stops the player.</summary>
    public VideoClip? clip
    {
        get => clipValue;
        set
        {
            Stop();
            clipValue = value;
            isPrepared = false;
        }
    }

    /// <summary>The image that shows the current frame; it is cleared while no frame is shown.</summary>
    public RawImage? targetImage
    {
        get => target;
        set
        {
            target = value;
            Show();
        }
    }

    /// <summary>The picture of the frame shown now, or null.</summary>
    public Texture2D? texture => clipValue?.GetFrame(shownFrame);

    /// <summary>The address or name of a placeholder video (only shown and logged).</summary>
    public string url { get; set; } = string.Empty;

    /// <summary>Seconds in the clip, or the placeholder's length (settable) without one.</summary>
    public double length
    {
        get => clipValue?.length ?? placeholderLength;
        set => placeholderLength = value;
    }

    /// <summary>Seconds played since the first frame was shown.</summary>
    public double time { get; set; }

    /// <summary>Whether the clip repeats.</summary>
    public bool isLooping { get; set; }

    /// <summary>Whether <see cref="Play"/> runs when the component is enabled.</summary>
    public bool playOnAwake { get; set; }

    /// <summary>Whether the clip is advancing.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>Whether <see cref="Prepare"/> (or a play) has run for the current clip.</summary>
    public bool isPrepared { get; private set; }

    /// <summary>The index of the frame shown; −1 until the first frame is shown after a play, and after a stop.</summary>
    public long frame => shownFrame;

    /// <summary>Frames in the clip; the placeholder's count for a bare url; 0 with neither.</summary>
    public ulong frameCount => clipValue is { } c ? c.frameCount : url.Length == 0 ? 0 : (ulong)(placeholderLength * FrameRate);

    private double Rate => clipValue?.frameRate ?? FrameRate;

    /// <summary>Raised when the clip reaches its end (each pass when looping).</summary>
    public event Action<VideoPlayer>? loopPointReached;

    /// <summary>Raised when the clip is ready to play.</summary>
    public event Action<VideoPlayer>? prepareCompleted;

    /// <summary>Makes the clip ready: its frames are decoded here, once per clip.</summary>
    public void Prepare()
    {
        if (isPrepared)
            return;
        isPrepared = true;
        if (clipValue is { } c)
            c.LoadFrames();
        else
            Log.Info("<Video> placeholder for " + url, this);
        prepareCompleted?.Invoke(this);
    }

    /// <summary>Starts or resumes; with nothing to play it does nothing.</summary>
    public void Play()
    {
        if (frameCount == 0)
            return;
        Prepare();
        isPlaying = true;
    }

    /// <summary>Holds the current frame.</summary>
    public void Pause() => isPlaying = false;

    /// <summary>Stops, rewinds and shows no frame.</summary>
    public void Stop()
    {
        isPlaying = false;
        time = 0;
        shownFrame = -1;
        Show();
    }

    /// <summary>Advances by a time step; the frame loop calls it with the frame's delta. The first step after a play shows frame 0.</summary>
    public void Advance(double deltaSeconds)
    {
        if (!isPlaying)
            return;
        var count = (long)frameCount;
        if (shownFrame < 0)
        {
            time = 0;
            SetFrame(0);
            return;
        }
        if (deltaSeconds <= 0)
            return;
        time += deltaSeconds;
        if (time < length)
        {
            SetFrame(Math.Min(count - 1, (long)(time * Rate)));
            return;
        }
        if (isLooping && length > 0)
        {
            time %= length;
            SetFrame(Math.Min(count - 1, (long)(time * Rate)));
        }
        else
        {
            time = length;
            SetFrame(count - 1);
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

    // Late, so the frame a script reads in Update is the one drawn last, and the last frame is drawn before a waiting script stops.
    /// <inheritdoc/>
    protected override void LateUpdate() => Advance(Time.deltaTime);

    private void SetFrame(long index)
    {
        if (index == shownFrame)
            return;
        shownFrame = index;
        Show();
    }

    private void Show()
    {
        if (target is { IsAlive: true } image)
            image.texture = texture;
    }
}
