namespace KX.Adventure;

/// <summary>The story player as its commands, blocks and managers see it.</summary>
public interface KX_AdventureManagerImpl
{
    /// <summary>Loads script text into rows.</summary>
    KX_AdventureResourceLoader ResourceLoader { get; }

    /// <summary>Turns rows into commands.</summary>
    KX_AdventureCommandParser CommandParser { get; }

    /// <summary>The text windows and the selection.</summary>
    KX_AdventureUIManagerBase UIManager { get; }

    /// <summary>Taps and input locks.</summary>
    KX_AdventureInputManagerBase InputManager { get; }

    /// <summary>Backgrounds, characters and graphic texts.</summary>
    KX_AdventureGraphicManagerBase GraphicManager { get; }

    /// <summary>The full-screen colour mask.</summary>
    KX_AdventureColorMaskManagerBase ColorMaskManager { get; }

    /// <summary>Turns Position cells into points.</summary>
    KX_AdventurePositionManager PositionManager { get; }

    /// <summary>Movie playback.</summary>
    KX_AdventureVideoPlayerManagerBase VideoPlayerManager { get; }

    /// <summary>The run loop.</summary>
    KX_AdventureEngine Engine { get; }
}
