using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>What the title and the first-run tutorial hand to the guided tutorial and home.</summary>
public sealed class HandOverDisplayOptions : ScreenBase.DisplayOptionBase, ICoveredOpeningOptions
{
    /// <summary>Lifts the cover that is still down (guided tutorial).</summary>
    public Action? RollUpFirstLoadingIndicator;

    /// <summary>The guided tutorial without server calls.</summary>
    public bool IsMockMode;

    /// <summary>The home opens its picture tutorial before the login bonus.</summary>
    public bool ShowTutorial;

    /// <summary>The cover's options (home).</summary>
    public Tovi.Screens.LoadingScreen.CustomDisplayOption? LoadingScreenDisplayOptions { get; set; }

    /// <summary>Releases the cover (home).</summary>
    public Action? ReleaseScreenAction { get; set; }
}
