using Engine.Core;
using Engine.Platform;

namespace KX.Adventure;

/// <summary>Plays and stops the story's movie on the engine's video player.</summary>
public abstract class KX_AdventureVideoPlayerManagerBase : Behaviour
{
    private VideoPlayer? videoPlayer;
    private bool playRequested;

    /// <summary>The player; part of the template.</summary>
    public VideoPlayer? Player
    {
        get => videoPlayer;
        set => videoPlayer = value;
    }

    /// <summary>Whether a movie is still running.</summary>
    public bool IsPlaying => videoPlayer && playRequested && videoPlayer!.isPlaying;

    /// <summary>The story player.</summary>
    protected KX_AdventureManagerImpl? adventureManager { get; set; }

    /// <summary>Binds to the story and stops any movie left running.</summary>
    public virtual void SetUp(KX_AdventureManagerImpl manager)
    {
        adventureManager = manager;
        StopMovie();
    }

    /// <summary>Plays the clip at a built-in path; a path with no clip plays nothing.</summary>
    public void PlayMovie(string clipPath)
    {
        if (!videoPlayer)
        {
            return;
        }

        videoPlayer!.Stop();
        playRequested = false;
        if (string.IsNullOrEmpty(clipPath) || Engine.Assets.Resources.FindContentFile(clipPath, []) is null)
        {
            videoPlayer.url = string.Empty;
            return;
        }

        videoPlayer.url = clipPath;
        playRequested = true;
        videoPlayer.Play();
    }

    /// <summary>Stops the movie; resuming the story does not start it again.</summary>
    public void StopMovie()
    {
        playRequested = false;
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
            videoPlayer!.Pause();
        }
    }

    /// <summary>Continues a movie that was paused mid-play; an ended or stopped one stays stopped.</summary>
    public virtual void Resume()
    {
        if (videoPlayer && playRequested && videoPlayer!.time < videoPlayer.length)
        {
            videoPlayer.Play();
        }
    }
}
