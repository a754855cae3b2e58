using System.Collections;

namespace KX.Adventure;

/// <summary>"MovieShow": plays the clip at Arg1 to its last frame; taps are held back meanwhile, so it cannot be skipped.</summary>
public class KX_AdventureCommand_MovieShow : KX_AdventureCommand
{
    /// <inheritdoc />
    public override string CommandName => "MovieShow";

    /// <inheritdoc />
    public override KX_AdventureCommandType CommandType => KX_AdventureCommandType.InputWait;

    /// <inheritdoc />
    protected internal override IEnumerator OnExecutePrev()
    {
        adventureManager.InputManager.LockInput(ClassAndUniqueId);
        yield break;
    }

    /// <inheritdoc />
    protected internal override IEnumerator OnExecute()
    {
        var video = adventureManager.VideoPlayerManager;
        video.PlayMovie(UniversalData.Arg1);

        // A paused story holds the movie, which is not its end.
        while (IsPause || video.IsPlaying)
        {
            yield return null;
        }

        video.StopMovie();
        adventureManager.InputManager.UnlockInput(ClassAndUniqueId);
    }
}
