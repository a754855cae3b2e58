using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Animation;

/// <summary>Plays a keyframed clip on its object: anchored position, scale, rotation and the canvas group's alpha, with time, speed and loop.</summary>
public sealed class ClipPlayer : Behaviour
{
    /// <summary>The clip played.</summary>
    public AnimationClipData? clip { get; set; }

    /// <summary>Seconds into the clip.</summary>
    public float time { get; set; }

    /// <summary>Playback speed.</summary>
    public float speed { get; set; } = 1;

    /// <summary>Whether the clip repeats.</summary>
    public bool loop { get; set; }

    /// <summary>The clip time the pose is taken at: <see cref="time"/>, wrapped into the clip when it loops.</summary>
    public float poseTime => clip is null ? time : PoseTime();

    /// <summary>Whether the clip is advancing.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>Raised when a one-pass clip reaches its end.</summary>
    public event Action<ClipPlayer>? Finished;

    /// <summary>Starts from the beginning.</summary>
    public void Play()
    {
        time = 0;
        isPlaying = clip is not null;
        Sample();
    }

    /// <summary>Stops advancing, keeping the pose.</summary>
    public void Stop() => isPlaying = false;

    /// <summary>Advances by a time step and applies the pose; the frame loop calls it with the frame's delta.</summary>
    public void Advance(float deltaSeconds)
    {
        if (!isPlaying || clip is null)
            return;
        time += deltaSeconds * speed;
        var ended = false;
        if (clip.Length <= 0 || time >= clip.Length)
        {
            if (loop && clip.Length > 0)
            {
                time %= clip.Length;
            }
            else
            {
                time = clip.Length;
                ended = true;
            }
        }

        Sample();
        if (ended)
        {
            isPlaying = false;
            Finished?.Invoke(this);
        }
    }

    /// <summary>Applies the pose at the current time; a looping clip takes a time outside its length modulo the length.</summary>
    public void Sample()
    {
        if (clip is null)
            return;
        float at = PoseTime();
        var rect = transform as RectTransform;
        if (rect is not null)
        {
            var p = rect.anchoredPosition;
            rect.anchoredPosition = new Vector2(Get(ClipProperty.PositionX, at, p.X), Get(ClipProperty.PositionY, at, p.Y));
        }
        else
        {
            var p = transform.localPosition;
            transform.localPosition = new Vector3(Get(ClipProperty.PositionX, at, p.X), Get(ClipProperty.PositionY, at, p.Y), p.Z);
        }

        var s = transform.localScale;
        transform.localScale = new Vector3(Get(ClipProperty.ScaleX, at, s.X), Get(ClipProperty.ScaleY, at, s.Y), s.Z);
        if (clip.TryEvaluate(ClipProperty.Rotation, at, out var r))
            transform.localEulerAngles = new Vector3(0, 0, r);
        if (clip.TryEvaluate(ClipProperty.Alpha, at, out var a) && GetComponent<CanvasGroup>() is { } group)
            group.alpha = Math.Clamp(a, 0f, 1f);
    }

    /// <inheritdoc/>
    protected override void Update() => Advance(Time.deltaTime);

    private float PoseTime()
    {
        float length = clip!.Length;
        if (!loop || length <= 0 || (time >= 0 && time < length))
            return time;
        return time - (length * MathF.Floor(time / length));
    }

    private float Get(ClipProperty property, float at, float fallback) => clip!.TryEvaluate(property, at, out var v) ? v : fallback;
}
