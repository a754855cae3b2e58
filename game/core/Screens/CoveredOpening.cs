using System.Runtime.CompilerServices;
using Tovi.Screens;

namespace Tovi.CommonScript.Core;

/// <summary>How the menu screens open one another: cover, open the target by name, unload the opener, and let the target lift the cover.</summary>
public static class CoveredOpening
{
    // Openers with an opening under way: a second finger's button (or a second tap on back) opens nothing more.
    private static readonly ConditionalWeakTable<ScreenBase, object> Opening = [];

    /// <summary>
    /// Puts a full-screen cover up and, once it covers, opens <paramref name="screenName"/> with <paramref name="options"/>;
    /// nothing happens while the same opener is already opening a screen.
    /// </summary>
    public static void Open<T>(ScreenBase? opener, string screenName, T options, bool showNowLoadingText = false)
        where T : ScreenBase.DisplayOptionBase, ICoveredOpeningOptions
    {
        if (ScreenManager.Instance is not { } manager)
            return;
        if (opener is not null && (opener.ChangingScreen || !Opening.TryAdd(opener, Opening)))
            return;
        options.CalledFromScreen = opener;
        var cover = new LoadingScreen.CustomDisplayOption { CalledFromScreen = opener, ShowNowLoadingText = showNowLoadingText };
        options.LoadingScreenDisplayOptions = cover;
        cover.OnScreenCompletelyCovered = release =>
        {
            options.ReleaseScreenAction = release;
            manager.ShowLocalScreen(screenName, options, _ =>
            {
                if (opener is not null)
                    Opening.Remove(opener);
                manager.UnloadPreviousScreen();
            });
        };
        if (manager.AddLoadingIndicator(GlobalEnums.LoadingScreenType.FullScreen, cover) is null && opener is not null)
            Opening.Remove(opener);
    }

    /// <summary>Whether <paramref name="opener"/> has an opening under way.</summary>
    internal static bool IsOpening(ScreenBase opener) => Opening.TryGetValue(opener, out _);

    /// <summary>Forgets the openings under way (the game's reset).</summary>
    public static void Reset() => Opening.Clear();

    /// <summary>
    /// The target's show step: the release starts the reveal, and the cover's end destroys the full-screen covers showing now;
    /// a cover put up during the reveal (a change pressed while it lifts) stays for its own change.
    /// </summary>
    public static void Release(ICoveredOpeningOptions? options)
    {
        if (options is null)
            return;
        if (options.LoadingScreenDisplayOptions is { } cover)
            cover.OnTransitionFinished = DestroyCoversShowingNow();
        options.ReleaseScreenAction?.Invoke();
    }

    /// <summary>
    /// The end of a reveal: destroys the full-screen covers showing now, and not one that a change started during the
    /// reveal puts up later.
    /// </summary>
    public static Action DestroyCoversShowingNow()
    {
        var lifted = ScreenManager.Instance?.GetLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen) ?? [];
        return () => ScreenManager.Instance?.DestroyLoadingScreens(lifted);
    }
}
