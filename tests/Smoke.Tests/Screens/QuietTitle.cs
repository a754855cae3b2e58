using Engine.Storage;
using Tovi.CommonScript.Core;
using Tovi.Screens;

namespace Smoke.Tests.Screens;

/// <summary>Opens the title as in the editor (no logos) with the terms already accepted, for tests of what lies over it.</summary>
internal static class QuietTitle
{
    public static void Enter()
    {
        GlobalVariables.IsRunningInEditor = true;
        Prefs.SetInt(TitleScreen.EULASaveKey, 1);
    }

    public static void Leave() => GlobalVariables.IsRunningInEditor = false;
}
