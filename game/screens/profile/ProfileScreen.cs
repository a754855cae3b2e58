using System.Collections;
using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>The profile screen (a placeholder until it is built): lifts the cover it was opened under.</summary>
public sealed partial class ProfileScreen : ScreenBase
{
    public const string HomeButtonName = "HomeButton";

    /// <summary>The options it was opened with.</summary>
    public DisplayOptions? Options { get; private set; }

    /// <inheritdoc />
    public override IEnumerator OnConnect(DisplayOptionBase? option)
    {
        Options = option as DisplayOptions;
        yield return null;
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        OnShowBase(null, false);
        Options?.ReleaseScreenAction?.Invoke();
    }

    /// <summary>The stand-in's button: back to the home screen.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (buttonName == HomeButtonName)
            ScreenManager.Instance?.ShowLocalScreen(GlobalVariables.HomeScreenName, new HandOverDisplayOptions { CalledFromScreen = this }, _ => ScreenManager.Instance?.UnloadScreen(this));
    }

    /// <summary>How the profile screen opens.</summary>
    public sealed class DisplayOptions : DisplayOptionBase, ICoveredOpeningOptions
    {
        /// <summary>The tab shown first: "profile" or "friends".</summary>
        public string firstTab = "profile";

        /// <summary>The cover the screen opens under.</summary>
        public LoadingScreen.CustomDisplayOption? LoadingScreenDisplayOptions { get; set; }

        /// <summary>Lifts the caller's cover once the screen is ready.</summary>
        public Action? ReleaseScreenAction { get; set; }
    }
}
