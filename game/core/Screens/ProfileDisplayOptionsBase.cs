using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>How the profile screen opens, as the screens that lead to it fill it: the first tab and the cover.</summary>
public class ProfileDisplayOptionsBase : ScreenBase.DisplayOptionBase, ICoveredOpeningOptions
{
    /// <summary>The tab shown first: "profile" or "friends".</summary>
    public string firstTab = "profile";

    /// <summary>The cover the screen opens under.</summary>
    public LoadingScreen.CustomDisplayOption? LoadingScreenDisplayOptions { get; set; }

    /// <summary>Lifts the caller's cover once the screen is ready.</summary>
    public Action? ReleaseScreenAction { get; set; }
}
