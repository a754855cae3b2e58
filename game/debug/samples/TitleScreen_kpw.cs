#if TOVI_DEVELOPMENT
using System.Collections;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.Sound;

namespace Tovi.Screens;

/// <summary>The reduced title: a pulsing tap-to-start prompt that leads, behind a cover, to the reduced home, with no login and no server call.</summary>
[DevelopmentOnly]
public sealed class TitleScreen_kpw : ScreenBase
{
    /// <summary>The reduced home it opens.</summary>
    public const string HomeScreenName = "HomeScreen_kpw";

    public Button? overlayTouchButton;
    public CanvasGroup? tabToStartCanvasGroup;

    private bool pressed;

    /// <inheritdoc />
    public override IEnumerator OnConnect(DisplayOptionBase? option)
    {
        overlayTouchButton?.onClick.AddListener(TitleScreenPressed);
        yield return null;
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        if (tabToStartCanvasGroup)
            tabToStartCanvasGroup!.alpha = 1;
        base.OnShow();
    }

    /// <summary>Plays the start sound, covers the screen and opens the reduced home; later taps do nothing.</summary>
    public void TitleScreenPressed()
    {
        if (pressed)
            return;
        pressed = true;
        SeManager.Instance?.PlaySoundEffect(GlobalEnums.OutGameSe.TitleScreenPressed1, 1, 1);
        ScreenManager.Instance?.AddLoadingIndicator(GlobalEnums.LoadingScreenType.FullScreen, new LoadingScreen.CustomDisplayOption
        {
            CalledFromScreen = this,
            OnScreenCompletelyCovered = release =>
            {
                release();
                ScreenManager.Instance?.ShowLocalScreen(HomeScreenName, null, _ => ScreenManager.Instance?.UnloadPreviousScreen());
            },
        });
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (tabToStartCanvasGroup)
            tabToStartCanvasGroup!.alpha = TitleScreen.PromptAlpha(Time.time);
    }
}
#endif
