using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>Where the title hands over after the launch: first-run tutorial, home or the guided tutorial.</summary>
public readonly record struct TitleRoute(string ScreenName, bool IsMockMode)
{
    /// <summary>The next screen for the loaded nickname and the device's guided-tutorial flag.</summary>
    public static TitleRoute Choose(string? nickname, bool dynamicTutorialDone)
    {
        if (string.IsNullOrEmpty(nickname))
            return new(GlobalVariables.TutorialScreenName, false);
        return dynamicTutorialDone
            ? new(GlobalVariables.HomeScreenName, false)
            : new(GlobalVariables.DynamicTutorialScreenName, false);
    }
}
