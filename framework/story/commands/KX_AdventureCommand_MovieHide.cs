/*
 * Stops the story's movie through the video player manager and finishes on its first step, waiting
 * no frame.
 */
using System.Collections;

namespace KX.Adventure;

/// <summary>"MovieHide": stops the movie.</summary>
public class KX_AdventureCommand_MovieHide : KX_AdventureCommand
{
    /// <inheritdoc />
    public override string CommandName => "MovieHide";

    /// <inheritdoc />
    public override KX_AdventureCommandType CommandType => KX_AdventureCommandType.SystemWait;

    /// <inheritdoc />
    protected internal override IEnumerator OnExecute()
    {
        // Also clears the manager's paused mark, so a later Resume does not restart the movie.
        adventureManager.VideoPlayerManager.StopMovie();
        yield break;
    }
}
