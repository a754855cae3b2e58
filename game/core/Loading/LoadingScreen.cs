using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.AAS;
using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>The full-screen cover of every screen change: clouds that slide over the screen, or a fade through black.</summary>
public sealed partial class LoadingScreen : LoadingScreenBase
{
    public const float LoadingBarWidth = 934.0f;
    public const float LoadingBarHeight = 40f;
    public const float CloudOutOfViewY = 2300f;
    public const float CloudSlideDuration = 0.5f;
    public const float FadeDuration = 1.5f;

    public Image? backgroundImage;
    public Image? cloudImage;
    public RectTransform? cloudRectTransform;
    public SceneObject? nowLoadingImageParent;
    public Image? fadeInOutImage;
    public Image? loadingBarBackground;
    public RectTransform? loadingBarForegroundRectTransform;
    public Text? loadingPercentText;
    public Image? loadingScreenBackgroundImage;
    public RectTransform? leftBarRectTransform;
    public RectTransform? rightBarRectTransform;
    public CustomDisplayOption? customDisplayOption;
    public bool showNowLoadingText;

    /// <summary>The cover's whole: it takes every press until the end transition has finished.</summary>
    public CanvasGroup? inputGroup;

    private bool endTransitionStarted;
    private bool holdsCover;

    /// <summary>The progress text for a downloaded fraction: one decimal place and "%".</summary>
    public static string FormatPercent(float fraction) => (fraction * 100).ToString("F1", CultureInfo.InvariantCulture) + "%";

    /// <inheritdoc />
    public override void ShowLoadingScreenWithOptions(DisplayOptionBase? displayOption)
    {
        if (cloudRectTransform)
        {
            cloudRectTransform!.anchoredPosition = new Vector2(0, CloudOutOfViewY);
        }

        if (displayOption is not null && displayOption.GetType() == typeof(CustomDisplayOption))
        {
            customDisplayOption = (CustomDisplayOption)displayOption;
            showNowLoadingText = customDisplayOption.ShowNowLoadingText;
        }

        SetShown(cloudImage, false);
        SetNowLoading(false);
        SetShown(fadeInOutImage, false);
        SetShown(backgroundImage, false);
        switch (customDisplayOption?.LoadingScreenType ?? LoadingScreenType.CloudImage)
        {
            case LoadingScreenType.CloudImage:
                StartCloudCover();
                break;
            case LoadingScreenType.BackgroundImage:
                StartFadeCover();
                break;
        }
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        if (!loadingScreenBackgroundImage || loadingScreenBackgroundImage!.sprite is not { } sprite || !leftBarRectTransform || !rightBarRectTransform)
        {
            return;
        }

        var rect = loadingScreenBackgroundImage.rectTransform.rect;
        var w = SafeAreaFitter.ShownWidth(sprite.rect.width, sprite.rect.height, rect.width, rect.height);
        var left = leftBarRectTransform!.anchoredPosition;
        leftBarRectTransform.anchoredPosition = new Vector2(-w / 2, left.Y);
        rightBarRectTransform!.anchoredPosition = new Vector2(w / 2, left.Y);
    }

    /// <summary>Connects the progress bar to the asset download and shows it.</summary>
    public void ShowDownloadProgressBar()
    {
        AASManager.OnCaching = UpdateLoadingBar;
        SetShown(loadingBarBackground, true);
        SetShown(loadingPercentText, true);
    }

    /// <summary>Disconnects and hides the progress bar.</summary>
    public void HideDownloadProgressBar()
    {
        AASManager.OnCaching -= UpdateLoadingBar;
        SetShown(loadingBarBackground, false);
        SetShown(loadingPercentText, false);
    }

    /// <summary>Shows the downloaded fraction (0 to 1); a value above 1 is ignored.</summary>
    public void UpdateLoadingBar(float currentDownloadedPercent, float totalSize)
    {
        if (currentDownloadedPercent > 1)
        {
            return;
        }

        if (loadingPercentText)
        {
            loadingPercentText!.text = FormatPercent(currentDownloadedPercent);
        }

        if (loadingBarForegroundRectTransform)
        {
            loadingBarForegroundRectTransform!.sizeDelta = new Vector2(currentDownloadedPercent * LoadingBarWidth, LoadingBarHeight);
        }
    }

    /// <inheritdoc />
    protected override void Awake() => SetShown(loadingBarBackground, false);

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        AASManager.OnCaching -= UpdateLoadingBar;
        ReleaseCover();

        // A cover kept after it is gone (by a list of the covers it lifted) holds no callbacks.
        customDisplayOption = null;
        OnScreenCompletelyCovered = static _ => { };
        OnTransitionFinished = static () => { };
    }

    private void SetNowLoading(bool shown)
    {
        if (nowLoadingImageParent)
        {
            nowLoadingImageParent!.SetActive(shown);
        }
    }

    private static void SetShown(Component? part, bool shown)
    {
        if (part)
        {
            part!.gameObject.SetActive(shown);
        }
    }

    // The action handed to the callers runs the end transition once, however many of them call it.
    private Action EndTransitionOnce(Action endTransition) => () =>
    {
        if (endTransitionStarted || !this)
        {
            return;
        }

        endTransitionStarted = true;
        ReleaseCover();
        endTransition();
    };

    private void ReportCovered(Action endTransition)
    {
        IsScreenCompletelyCovered = true;
        if (!holdsCover && !endTransitionStarted)
        {
            // Requested collections wait for this moment, when their pause cannot be seen.
            holdsCover = true;
            GarbageCollection.BeginCover();
        }

        // Each callback runs once and is let go after: callbacks hold the screens that put the cover up, and the screen
        // opened behind it keeps these options as long as it lives, so every screen left would stay reachable.
        var once = EndTransitionOnce(endTransition);
        var options = customDisplayOption;
        var covered = options?.OnScreenCompletelyCovered;
        covered?.Invoke(once);
        if (options is not null && ReferenceEquals(options.OnScreenCompletelyCovered, covered))
        {
            options.OnScreenCompletelyCovered = null;
        }

        var own = OnScreenCompletelyCovered;
        OnScreenCompletelyCovered = static _ => { };
        own(once);
    }

    private void ReleaseCover()
    {
        if (!holdsCover)
        {
            return;
        }

        holdsCover = false;
        GarbageCollection.EndCover();
    }

    private void ReportFinished()
    {
        HasTransitionFinished = true;
        if (inputGroup)
        {
            inputGroup!.blocksRaycasts = false;
        }

        var options = customDisplayOption;
        var finished = options?.OnTransitionFinished;
        finished?.Invoke();
        if (options is not null && ReferenceEquals(options.OnTransitionFinished, finished))
        {
            options.OnTransitionFinished = null;
        }

        var own = OnTransitionFinished;
        OnTransitionFinished = static () => { };
        own();
    }
}
