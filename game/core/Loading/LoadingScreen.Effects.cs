/*
 * Plays the two cover effects as chains of tween callbacks. Either chain covers the screen, calls
 * ReportCovered with its end transition, and goes no further until a receiver of that action calls
 * it; the end transition then finishes in ReportFinished.
 */
using Engine.Core;
using Engine.UI;
using Tovi.UI;

namespace Tovi.Screens;

public sealed partial class LoadingScreen
{
    private void StartCloudCover()
    {
        SetShown(cloudImage, true);
        // The cloud is put straight at its covering position, so ReportCovered runs within this
        // call instead of after the half-second slide.
        if (customDisplayOption is { DontDoFirstHalf: true })
        {
            SetNowLoading(showNowLoadingText);
            if (cloudRectTransform)
            {
                cloudRectTransform!.anchoredPosition = new System.Numerics.Vector2(0, 0);
            }

            CloudCovered();
            return;
        }

        UiTweens.AnchorPosY(cloudRectTransform, 0, CloudSlideDuration, CloudCovered);
    }

    private void CloudCovered()
    {
        SetNowLoading(showNowLoadingText);
        ReportCovered(() =>
        {
            SetNowLoading(false);
            UiTweens.AnchorPosY(cloudRectTransform, CloudOutOfViewY, CloudSlideDuration, ReportFinished);
        });
    }

    private void StartFadeCover()
    {
        if (fadeInOutImage)
        {
            fadeInOutImage!.color = new Color(0, 0, 0, 0);
        }

        SetShown(fadeInOutImage, true);
        UiTweens.ColorTo(fadeInOutImage, new Color(0, 0, 0, 1), FadeDuration, () =>
        {
            // The background is switched on while black hides the change; the black then clears,
            // so the cover is reported after two fades, 3 seconds in.
            SetShown(backgroundImage, true);
            SetNowLoading(true);
            UiTweens.ColorTo(fadeInOutImage, new Color(0, 0, 0, 0), FadeDuration, () =>
            {
                SetShown(backgroundImage, true);
                SetNowLoading(true);

                // Reported like the cloud cover, so a screen change behind a fade cover completes.
                ReportCovered(FadeOut);
            });
        });
    }

    private void FadeOut() =>
        UiTweens.ColorTo(fadeInOutImage, new Color(0, 0, 0, 1), FadeDuration, () =>
        {
            // The background goes away under full black, so the screen behind is revealed only by
            // the last fade.
            SetShown(backgroundImage, false);
            SetNowLoading(false);
            UiTweens.ColorTo(fadeInOutImage, new Color(0, 0, 0, 0), FadeDuration, ReportFinished);
        });
}
