using Engine.Audio;

namespace KX.Sound;

public abstract partial class KX_AudioSourceContainerBase
{
    /// <summary>Stops every player.</summary>
    public virtual void StopAll(float fadeOutTime = 0)
    {
        for (int i = 0; i < audioContainerList.Count; i++)
        {
            Stop(i, fadeOutTime);
        }
    }

    /// <summary>Stops the player at the position; outside the list is an argument error.</summary>
    public virtual void Stop(int index, float fadeOutTime = 0)
    {
        var c = audioContainerList[index];
        if (!c.IsValid)
        {
            return;
        }

        if (IsZero(fadeOutTime))
        {
            c.Stop();
        }
        else
        {
            c.StopWidthFadeOut(fadeOutCurve, fadeOutTime);
        }
    }

    /// <summary>Stops every player holding a clip of that name.</summary>
    public void Stop(AudioClip clip, float fadeOutTime = 0)
    {
        for (int i = 0; i < audioContainerList.Count; i++)
        {
            if (audioContainerList[i].Source.clip?.name == clip.name)
            {
                Stop(i, fadeOutTime);
            }
        }
    }

    /// <summary>Pauses the player with that index; unknown indices do nothing.</summary>
    public virtual void Pause(int index, float fadeTime = 0)
    {
        foreach (var c in audioContainerList)
        {
            if (c.IsValid && c.Index == index)
            {
                if (IsZero(fadeTime))
                {
                    c.Pause();
                }
                else
                {
                    c.PauseWithFadeOut(fadeOutCurve, fadeTime, 0);
                }
            }
        }
    }

    /// <summary>Pauses every player.</summary>
    public void PauseAll(float fadeTime = 0)
    {
        foreach (var c in audioContainerList)
        {
            Pause(c.Index, fadeTime);
        }
    }

    /// <summary>Pauses every player holding a clip of that name.</summary>
    public void Pause(AudioClip clip)
    {
        foreach (var c in audioContainerList)
        {
            if (c.Source.clip?.name == clip.name)
            {
                Pause(c.Index, 0);
            }
        }
    }

    /// <summary>Resumes the player with that index; unknown indices do nothing.</summary>
    public virtual void Resume(int index, float fadeTime = 0)
    {
        foreach (var c in audioContainerList)
        {
            if (c.IsValid && c.Index == index)
            {
                if (IsZero(fadeTime))
                {
                    c.Resume();
                }
                else
                {
                    c.ResumeWithFadeIn(fadeInCurve, fadeTime);
                }
            }
        }
    }

    /// <summary>Resumes every player.</summary>
    public void ResumeAll(float fadeTime = 0)
    {
        foreach (var c in audioContainerList)
        {
            Resume(c.Index, fadeTime);
        }
    }

    /// <summary>Resumes every player holding a clip of that name.</summary>
    public void Resume(AudioClip clip, float fadeTime = 0)
    {
        foreach (var c in audioContainerList)
        {
            if (c.Source.clip?.name == clip.name)
            {
                Resume(c.Index, fadeTime);
            }
        }
    }
}
