using Engine.Assets;
using Engine.Core;
using Engine.Platform;

namespace KX.Adventure;

/// <summary>Plays and stops the story's movie on the engine's video player.</summary>
public abstract class KX_AdventureVideoPlayerManagerBase : Behaviour
{
    private VideoPlayer? videoPlayer;
    private bool pausedWhilePlaying;

    /// <summary>The player; part of the template.</summary>
    public VideoPlayer? Player
    {
        get => videoPlayer;
        set => videoPlayer = value;
    }

    /// <summary>Whether the movie has not shown its last frame yet; false without a clip.</summary>
    public bool IsPlaying => videoPlayer && videoPlayer!.frame < (long)videoPlayer.frameCount - 1;

    /// <summary>The story player.</summary>
    protected KX_AdventureManagerImpl? adventureManager { get; set; }

    /// <summary>Binds to the story and stops any movie left running.</summary>
    public virtual void SetUp(KX_AdventureManagerImpl manager)
    {
        adventureManager = manager;
        StopMovie();
    }

    /// <summary>Plays the clip at a built-in path; a path that holds no clip clears the player's clip.</summary>
    public void PlayMovie(string clipPath)
    {
        if (!videoPlayer)
        {
            return;
        }

        pausedWhilePlaying = false;
        videoPlayer!.url = string.Empty;
        videoPlayer.clip = string.IsNullOrEmpty(clipPath) ? null : Resources.Load<VideoClip>(clipPath);
        videoPlayer.Play();
    }

    /// <summary>Stops the movie; the clip stays set.</summary>
    public void StopMovie()
    {
        pausedWhilePlaying = false;
        if (videoPlayer)
        {
            videoPlayer!.Stop();
        }
    }

    /// <summary>Holds the movie.</summary>
    public virtual void Pause()
    {
        if (videoPlayer)
        {
            pausedWhilePlaying |= videoPlayer!.isPlaying;
            videoPlayer.Pause();
        }
    }

    /// <summary>Continues a movie that was paused while playing; a stopped or ended one is not started again.</summary>
    public virtual void Resume()
    {
        if (videoPlayer && pausedWhilePlaying)
        {
            videoPlayer!.Play();
        }

        pausedWhilePlaying = false;
    }
}
