using Engine.Core;
using Tovi.CommonScript.Core;

namespace Tovi.Screens;

public sealed partial class ProfileScreen
{
    /// <summary>
    /// Where the back button goes from a profile opened by <paramref name="callingScreenName"/>: a menu screen by name,
    /// the formation for the character screens, home for home and the profile itself, or null for the calling screen itself.
    /// </summary>
    public static string? BackTarget(string callingScreenName) => callingScreenName switch
    {
        GlobalVariables.PresentBoxScreenName => GlobalVariables.PresentBoxScreenName,
        GlobalVariables.QuestSelectScreenName => GlobalVariables.QuestSelectScreenName,
        GlobalVariables.ShopScreenName => GlobalVariables.ShopScreenName,
        GlobalVariables.GachaScreenName => GlobalVariables.GachaScreenName,
        GlobalVariables.CharacterSetupScreenName or GlobalVariables.CharacterScreenName => GlobalVariables.CharacterSetupScreenName,
        GlobalVariables.ProfileScreenName or GlobalVariables.HomeScreenName => GlobalVariables.HomeScreenName,
        _ => null,
    };

    /// <summary>The header's back button: back where the profile came from, under a full-screen cover.</summary>
    public void OnBackButtonPressed()
    {
        if (PulldownOpen)
        {
            Log.Info("<ProfileScreen>back waits for the pull-down");
            return;
        }

        var target = BackTarget(screenName);
        // A target that is not registered (not built in this build) falls back to home rather than leave the cover down.
        if (target is not null && ScreenManager.Instance is { } manager && !manager.HasLocalScreen(target))
            target = GlobalVariables.HomeScreenName;
        switch (target)
        {
            case GlobalVariables.PresentBoxScreenName:
                CoveredOpening.Open(this, target, new PresentBoxScreen.DisplayOptions());
                break;
            case GlobalVariables.QuestSelectScreenName:
                CoveredOpening.Open(this, target, new QuestSelectScreen.DisplayOptions(), showNowLoadingText: true);
                break;
            case GlobalVariables.ShopScreenName:
                CoveredOpening.Open(this, target, new ShopScreen.DisplayOptions());
                break;
            case GlobalVariables.GachaScreenName:
                CoveredOpening.Open(this, target, new GachaScreen.DisplayOptions());
                break;
            case GlobalVariables.CharacterSetupScreenName:
                CoveredOpening.Open(this, target, new CharacterSetupScreen.DisplayOptions());
                break;
            case GlobalVariables.HomeScreenName:
                BackToHomeScreen();
                break;
            default:
                BackToCallingScreen();
                break;
        }
    }

    private void BackToHomeScreen() => CoveredOpening.Open(this, GlobalVariables.HomeScreenName, new HandOverDisplayOptions());

    // Any other caller (the settings screen, song selection): it is shown again by name, without options.
    private void BackToCallingScreen()
    {
        if (ScreenManager.Instance is not { } manager)
            return;
        if (!manager.HasLocalScreen(screenName))
        {
            BackToHomeScreen();
            return;
        }

        var caller = bufferDisplayOptions;
        var cover = new LoadingScreen.CustomDisplayOption { CalledFromScreen = caller };
        cover.OnScreenCompletelyCovered = release =>
        {
            // The reveal's end destroys this cover, not one that a change pressed during the reveal puts up.
            var lifted = CoveredOpening.DestroyCoversShowingNow();
            cover.OnTransitionFinished = () =>
            {
                lifted();
                manager.UnloadScreensByType(typeof(ProfileScreen));
            };
            if (MainCanvas)
                MainCanvas!.sortingOrder = -1;
            if (SubscriptionAndMoneyHeader is { } header && header && previousSubscriptionAndMoneyHeaderDisplayOptions is { } previous)
                header.ReuseHeaderWithDisplayOptions(previous);
            release();
            var music = caller && caller != this ? caller : manager.ShowingScreenList.FirstOrDefault(s => s && s.PrefabName.StartsWith(GlobalVariables.HomeScreenName, StringComparison.Ordinal));
            if (music)
                music!.PlayBackgroundMusic();
            manager.ShowLocalScreen(screenName, null, _ => manager.UnloadScreensByType(typeof(ProfileScreen)));
        };
        manager.AddLoadingIndicator(GlobalEnums.LoadingScreenType.FullScreen, cover);
    }
}
