using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>Opens the profile screen from the settings: under a full-screen cover, then unloads the screens shown before it.</summary>
internal static class ProfileOpening
{
    /// <summary>Opens the profile on <paramref name="firstTab"/>; <paramref name="whenCovered"/> runs first once the cover is down.</summary>
    public static void Open(ScreenBase? calledFromScreen, string firstTab, Action? whenCovered, bool playCallerMusic)
    {
        if (ScreenManager.Instance is not { } manager)
            return;
        var before = manager.ShowingScreenList.ToList();
        var options = new ProfileDisplayOptionsBase { CalledFromScreen = calledFromScreen, firstTab = firstTab };
        manager.AddLoadingIndicator(GlobalEnums.LoadingScreenType.FullScreen, new LoadingScreen.CustomDisplayOption
        {
            CalledFromScreen = calledFromScreen,
            OnScreenCompletelyCovered = release =>
            {
                whenCovered?.Invoke();
                options.ReleaseScreenAction = release;
                if (playCallerMusic && calledFromScreen)
                    calledFromScreen!.PlayBackgroundMusic();
                manager.ShowLocalScreen(GlobalVariables.ProfileScreenName, options, _ =>
                {
                    foreach (var screen in before)
                    {
                        if (screen)
                            manager.UnloadScreen(screen);
                    }
                });
            },
        });
    }
}
