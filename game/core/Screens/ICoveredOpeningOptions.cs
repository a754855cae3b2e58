using Tovi.Screens;

namespace Tovi.CommonScript.Core;

/// <summary>Options of a menu screen that opens under a full-screen cover and lifts it itself.</summary>
public interface ICoveredOpeningOptions
{
    /// <summary>The cover the screen is opened under, or null.</summary>
    LoadingScreen.CustomDisplayOption? LoadingScreenDisplayOptions { get; set; }

    /// <summary>Starts the cover's reveal, or null.</summary>
    Action? ReleaseScreenAction { get; set; }
}
