using Engine.Storage;
using Tovi.Screens;

namespace Smoke.Tests.Screens;

/// <summary>The title with the terms already accepted and its logos skipped by a tap (development builds), for tests of what lies over it.</summary>
internal static class QuietTitle
{
    public static void Enter() => Prefs.SetInt(TitleScreen.EULASaveKey, 1);

    public static void Leave()
    {
    }

    /// <summary>Taps through the logos while they show.</summary>
    public static void SkipLogos()
    {
        if (TitleScreen.Instance is { LogosAreBeingShowed: true } title && title.gameObject.activeInHierarchy)
            title.overlayTouchButton?.onClick.Invoke();
    }
}
