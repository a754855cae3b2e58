using System.Collections;
using Engine.Core;
using Engine.Storage;
using Tovi.CommonScript.Core;
using Tovi.Sound;

namespace Tovi.Screens;

/// <summary>The settings screen: the profile and friends pages, and the common header's back button to the screen it was opened from.</summary>
public sealed class ConfigScreen : ScreenBase
{
    /// <summary>The save key that names the screen to return to.</summary>
    public const string ScreenBeforeConfigKey = "ScreenBeforeConfig";

    public static ConfigScreen? instance;

    private DisplayOptions? displayOptions;
    private DisplayOptionBase? previousSubscriptionAndMoneyHeaderDisplayOptions;

    /// <summary>The common header in use, once known.</summary>
    public ICommonHeader? SubscriptionAndMoneyHeader { get; private set; }

    /// <summary>The screen the back button opens: the saved name when it is a registered screen, else the home screen.</summary>
    public static string ScreenToReturnTo(ScreenManager manager)
    {
        var saved = SaveFiles.Load(ScreenBeforeConfigKey, "");
        return saved.Length > 0 && saved != GlobalVariables.ConfigScreenName && manager.HasLocalScreen(saved) ? saved : GlobalVariables.HomeScreenName;
    }

    /// <inheritdoc />
    public override IEnumerator OnConnect(DisplayOptionBase? option)
    {
        instance = this;
        displayOptions = option as DisplayOptions;
        Log.Info("<ConfigScreen>OnConnect: " + (displayOptions is null ? "no options" : "options"));
        TakeHeader();
        if (displayOptions?.LoadingScreenDisplayOptions is { } cover)
            cover.OnTransitionFinished += () => ScreenManager.Instance?.DestroyLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen);
        displayOptions?.ReleaseScreenAction?.Invoke();
        yield return null;
    }

    /// <inheritdoc />
    public override void OnShow() => OnShowBase(null, false);

    /// <summary>A button was tapped.</summary>
    public void OnSharedButtonPress(string buttonName) => OutGameSoundMapperToSoundManager.PlaySE(GlobalEnums.OutGameSe.Select1);

    /// <summary>A button's press animation ended.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (buttonName == "ProfileButton")
            ShowProfileScreen("profile");
        else if (buttonName == "FriendsButton")
            ShowProfileScreen("friends");
    }

    /// <summary>Opens the profile screen on <paramref name="firstTab"/> under a full-screen cover.</summary>
    public void ShowProfileScreen(string firstTab) => ProfileOpening.Open(this, firstTab, GiveHeaderBack, playCallerMusic: false);

    /// <summary>Back: covers the screen, then reveals the screen underneath or opens the one it came from.</summary>
    public void OnBackButtonPressed()
    {
        if (ScreenManager.Instance is not { } manager)
            return;
        var target = ScreenToReturnTo(manager);
        manager.AddLoadingIndicator(GlobalEnums.LoadingScreenType.FullScreen, new LoadingScreen.CustomDisplayOption
        {
            CalledFromScreen = this,
            OnTransitionFinished = () =>
            {
                manager.DestroyLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen);
                manager.UnloadScreensByType(typeof(ConfigScreen));
            },
            OnScreenCompletelyCovered = release =>
            {
                Log.Info("SCREEN NAME: " + SaveFiles.Load(ScreenBeforeConfigKey, ""));
                if (MainCanvas)
                    MainCanvas!.sortingOrder = -1;
                GiveHeaderBack();
                release();
                var caller = displayOptions?.CalledFromScreen is { } from && from && from != this ? from : manager.ShowingScreenList.FirstOrDefault(s => s && s.name == GlobalVariables.HomeScreenName);
                caller?.PlayBackgroundMusic();
                if (manager.ShowingScreenList.Any(s => s && s is not ConfigScreen))
                    return;
                manager.ShowLocalScreen(target, displayOptions, _ => manager.UnloadScreensByType(typeof(ConfigScreen)));
            },
        });
    }

    // The header shows this screen's back button: a shown one is reused and its options kept to hand back, else one is opened.
    private void TakeHeader()
    {
        if (ScreenManager.Instance is not { } manager)
            return;
        var options = new CommonHeaderOptions { OnBackButtonPressed = OnBackButtonPressed, CalledFromScreen = this, AfterOnShowCalled = h => SubscriptionAndMoneyHeader = h };
        if (ICommonHeader.Showing() is { } shown)
        {
            previousSubscriptionAndMoneyHeaderDisplayOptions = shown.CurrentHeaderOptions;
            shown.ReuseHeaderWithOptions(options);
            SubscriptionAndMoneyHeader = shown;
            return;
        }

        manager.ShowLocalHeader(GlobalVariables.SubscriptionAndMoneyHeaderName, options);
    }

    // The header gets back the options it had before this screen took it.
    private void GiveHeaderBack()
    {
        if (previousSubscriptionAndMoneyHeaderDisplayOptions is { } previous && SubscriptionAndMoneyHeader is { } common && common is ScreenBase header && header)
            common.ReuseHeaderWithOptions(previous);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
        base.OnDestroy();
    }

    /// <summary>How the settings screen opens.</summary>
    public sealed class DisplayOptions : DisplayOptionBase
    {
        public LoadingScreen.CustomDisplayOption? LoadingScreenDisplayOptions;
        public Action? ReleaseScreenAction;
    }
}
