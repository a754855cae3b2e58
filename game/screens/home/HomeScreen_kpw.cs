using System.Collections;
using Engine.Scenes;
using Tovi.CommonScript.Core;
using Tovi.Sound;

namespace Tovi.Screens;

/// <summary>The reduced home of the debug title: the notice strip and the quest and rhythm buttons.</summary>
public sealed class HomeScreen_kpw : ScreenBase
{
    public HomeScreenBannerController? homeScreenBannerController;

    /// <summary>The reduced home while it exists.</summary>
    public static HomeScreen_kpw? Instance { get; internal set; }

    /// <summary>Never set here.</summary>
    public SubscriptionAndMoneyHeader? SubscriptionAndMoneyHeader { get; private set; }

    /// <inheritdoc />
    public override IEnumerator OnConnect(DisplayOptionBase? option)
    {
        Instance = this;
        yield return null;
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        OnShowBase(null, false);
        homeScreenBannerController?.Init();
        homeScreenBannerController?.StartBannerRotation(1);
    }

    /// <summary>A button was tapped.</summary>
    public void OnSharedButtonPress(string buttonName) => OutGameSoundMapperToSoundManager.PlaySE(GlobalEnums.OutGameSe.Select1);

    /// <summary>The quest button opens the question stage, the rhythm button the rhythm scene, each under a cover.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (ScreenManager.Instance is not { } manager)
            return;
        if (buttonName == HomeScreen.QuestButtonName)
        {
            manager.AddLoadingIndicator(GlobalEnums.LoadingScreenType.FullScreen, new LoadingScreen.CustomDisplayOption
            {
                OnScreenCompletelyCovered = release =>
                {
                    release();
                    manager.ShowLocalScreen(GlobalVariables.QuestInGameScreenName, null, _ => manager.UnloadPreviousScreen());
                },
            });
        }
        else if (buttonName == HomeScreen.RhythmButtonName)
        {
            manager.AddLoadingIndicator(GlobalEnums.LoadingScreenType.FullScreen, new LoadingScreen.CustomDisplayOption
            {
                OnScreenCompletelyCovered = release =>
                {
                    release();
                    SceneManager.LoadScene(InGameOutGameBridge.RhythmSceneName);
                },
            });
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
        base.OnDestroy();
    }
}
