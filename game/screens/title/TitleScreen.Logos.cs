using System.Collections;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;

namespace Tovi.Screens;

public sealed partial class TitleScreen
{
    private const float LogoFade = 0.5f;

    private Coroutine? logoRoutine;

    /// <summary>The three logos fade in and out over the white backdrop in 6.5 s; a tap skips them in development builds.</summary>
    public void FadeInOutCompanyLogos(Action onDone)
    {
        SetLogoAlphas(1, 0);
        logoRoutine = StartCoroutine(Logos(onDone));
        touchOverlayAction = () =>
        {
#if TOVI_DEVELOPMENT
            if (logoRoutine is not null)
                StopCoroutine(logoRoutine);
            logoRoutine = null;
            SetLogoAlphas(0, 0);
            onDone();
#else
            Log.Info("<TitleScreen>The logos cannot be skipped in a player build");
#endif
        };
    }

    private IEnumerator Logos(Action onDone)
    {
        yield return Wait(0.5f);
        for (int i = 0; i < 3; i++)
        {
            var logo = i < companyLogoCanvasGroups.Length ? companyLogoCanvasGroups[i] : null;
            yield return Fade(logo, 1);
            yield return Wait(1);
            yield return Fade(logo, 0);
        }

        // The backdrop stays until the last logo has gone, so no logo is ever drawn over the title art.
        if (whiteBackgroundCanvasGroup)
            whiteBackgroundCanvasGroup!.alpha = 0;
        logoRoutine = null;
        onDone();
    }

    private static IEnumerator Wait(float seconds)
    {
        float end = Time.time + seconds;
        while (Time.time < end)
            yield return null;
    }

    private static IEnumerator Fade(CanvasGroup? group, float to)
    {
        float from = group ? group!.alpha : to;
        float start = Time.time;
        while (Time.time - start < LogoFade)
        {
            float k = (Time.time - start) / LogoFade;
            if (group)
                group!.alpha = from + ((to - from) * (1 - ((1 - k) * (1 - k))));
            yield return null;
        }

        if (group)
            group!.alpha = to;
    }

    private void SetLogoAlphas(float backdrop, float logos)
    {
        if (whiteBackgroundCanvasGroup)
            whiteBackgroundCanvasGroup!.alpha = backdrop;

        foreach (var group in companyLogoCanvasGroups)
            group.alpha = logos;
    }
}
