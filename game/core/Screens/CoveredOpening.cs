using Tovi.Screens;

namespace Tovi.CommonScript.Core;

/// <summary>How the menu screens open one another: cover, open the target by name, unload the opener, and let the target lift the cover.</summary>
public static class CoveredOpening
{
    /// <summary>Puts a full-screen cover up and, once it covers, opens <paramref name="screenName"/> with <paramref name="options"/>.</summary>
    public static void Open<T>(ScreenBase? opener, string screenName, T options, bool showNowLoadingText = false)
        where T : ScreenBase.DisplayOptionBase, ICoveredOpeningOptions
    {
        if (ScreenManager.Instance is not { } manager)
            return;
        options.CalledFromScreen = opener;
        var cover = new LoadingScreen.CustomDisplayOption { CalledFromScreen = opener, ShowNowLoadingText = showNowLoadingText };
        options.LoadingScreenDisplayOptions = cover;
        cover.OnScreenCompletelyCovered = release =>
        {
            options.ReleaseScreenAction = release;
            manager.ShowLocalScreen(screenName, options, _ => manager.UnloadPreviousScreen());
        };
        manager.AddLoadingIndicator(GlobalEnums.LoadingScreenType.FullScreen, cover);
    }

    /// <summary>The target's show step: the cover's end destroys every full-screen cover, and the release starts the reveal.</summary>
    public static void Release(ICoveredOpeningOptions? options)
    {
        if (options is null)
            return;
        if (options.LoadingScreenDisplayOptions is { } cover)
            cover.OnTransitionFinished = () => ScreenManager.Instance?.DestroyLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen);
        options.ReleaseScreenAction?.Invoke();
    }
}
