using Engine.Core;
using Engine.Platform;

namespace KX.Adventure;

/// <summary>Shows the movie frame while the player shows a picture and hides it otherwise.</summary>
public sealed class KX_AdventureMovieScreen : Behaviour
{
    /// <summary>The player whose pictures the frame shows.</summary>
    public VideoPlayer? Player { get; set; }

    /// <summary>The frame's object.</summary>
    public SceneObject? Frame { get; set; }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Frame is not { IsAlive: true } frame)
            return;
        var show = Player && Player!.texture is not null;
        if (frame.activeSelf != show)
            frame.SetActive(show);
    }
}
