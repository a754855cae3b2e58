using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Tasks;

namespace KX.Sound;

/// <summary>The player of one audio source in a channel: plays, stops, pauses and resumes, at once or with a fade.</summary>
public sealed partial class KX_AudioContainer
{
    private readonly Behaviour context;
    private Coroutine? fadeInTask;
    private Coroutine? fadeOutTask;
    private float fadeFutureVolume;
    private float pausePrevVolume;

    /// <summary>Makes the player of a source; fades run on the context component.</summary>
    public KX_AudioContainer(Behaviour context, int index, AudioSource source)
    {
        this.context = context;
        Index = index;
        Source = source;
    }

    public int Index { get; }

    public AudioSource Source { get; }

    /// <summary>The pause mark: set from a pause (or the start of a fade towards one) until resumed, stopped or cleared.</summary>
    public bool IsPause { get; private set; }

    public bool IsValid => Source.clip is not null;

    public bool IsPlaying => Source.isPlaying;

    /// <summary>Free for a new clip: no clip, or neither paused nor playing.</summary>
    public bool IsRecyclable => !IsValid || (!IsPause && !IsPlaying);

    public bool IsFadeIn => fadeInTask is not null;

    public bool IsFadeOut => fadeOutTask is not null;

    /// <summary>The volume a resume goes back to.</summary>
    public float PausePrevVolume => pausePrevVolume;

    /// <summary>Plays the clip from the start at once.</summary>
    public void Play(AudioClip clip)
    {
        ClearPause();
        ClearFade();
        Source.clip = clip;
        Source.Play();
    }

    /// <summary>Plays the clip and fades in to the volume.</summary>
    public void PlayWithFadeIn(AudioClip clip, AnimationCurve curve, float fadeTime, float fadeVolume)
    {
        ClearPause();
        Source.clip = clip;
        FadeIn(curve, fadeTime, fadeVolume, null);
        Source.Play();
    }

    /// <summary>Stops and clears; nothing without a clip.</summary>
    public void Stop()
    {
        if (!IsValid)
        {
            return;
        }

        Source.Stop();
        Clear();
    }

    /// <summary>Fades out, then stops; only while playing.</summary>
    public void StopWidthFadeOut(AnimationCurve curve, float fadeTime, float fadeVolume = 0)
    {
        if (!IsPlaying)
        {
            return;
        }

        ClearPause();
        FadeOut(curve, fadeTime, fadeVolume, Stop);
    }

    /// <summary>Pauses at once, muted, keeping the volume to resume to.</summary>
    public void Pause()
    {
        ClearFade();
        if (IsPause)
        {
            return;
        }

        IsPause = true;
        pausePrevVolume = Source.volume;
        Source.volume = 0;
        Source.Pause();
    }

    /// <summary>Fades out, then pauses; the pause mark is set at once.</summary>
    public void PauseWithFadeOut(AnimationCurve curve, float fadeTime, float fadeVolume)
    {
        ClearFade();
        if (IsPause)
        {
            return;
        }

        IsPause = true;
        pausePrevVolume = Source.volume;
        FadeOut(curve, fadeTime, fadeVolume, Source.Pause);
    }

    /// <summary>Resumes at once at the volume it had when paused.</summary>
    public void Resume()
    {
        ClearFade();
        if (!IsPause)
        {
            return;
        }

        Source.volume = pausePrevVolume;
        IsPause = false;
        Source.UnPause();
    }

    /// <summary>Resumes and fades in to the volume it had when paused.</summary>
    public void ResumeWithFadeIn(AnimationCurve curve, float fadeTime)
    {
        ClearFade();
        if (!IsPause)
        {
            return;
        }

        Source.UnPause();
        IsPause = false;
        FadeIn(curve, fadeTime, pausePrevVolume, null);
    }

    /// <summary>Sets the volume; a paused player stays paused and muted, and resumes at this volume.</summary>
    public void SetVolume(float volume)
    {
        ClearFade();
        if (IsPause)
        {
            pausePrevVolume = volume;
            return;
        }

        Source.volume = volume;
    }

    /// <summary>Removes the clip, stops fades and drops the pause mark.</summary>
    public void Clear()
    {
        Source.clip = null;
        ClearFade();
        ClearPause();
    }
}
