using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.Screens;
using Tovi.UI;

namespace Smoke.Tests.Screens;

/// <summary>Drives the main scene to one state: the first screen, a confirmation dialog over it, or the cloud cover down.</summary>
internal sealed class SmokeDriver : Behaviour
{
    public string Step = "screen";
    private bool acted;

    /// <summary>True once the asked-for state has been reached.</summary>
    public bool Reached { get; private set; }

    /// <summary>Where the debug menu's song and stage start buttons are drawn (top-left origin, in pixels).</summary>
    public Vector2 SongAt { get; private set; }

    /// <inheritdoc cref="SongAt"/>
    public Vector2 StartAt { get; private set; }

    /// <summary>The texts the top screen showed in the last frame, once the first screen was reached.</summary>
    public List<Smoke.Tests.Core.ShownLabel> Labels { get; private set; } = [];

    // After the frame's layout, as the frame's screenshot shows it.
    protected override void LateUpdate()
    {
        if (Step == "screen" && Reached && ScreenManager.Instance is { ShowingScreenList.Count: > 0 } manager)
            Labels = Smoke.Tests.Core.ShownLabel.Under(manager.ShowingScreenList[^1]);
    }

    protected override void Update()
    {
        QuietTitle.SkipLogos();
        var manager = ScreenManager.Instance;
        if (acted && Step == "dialog" && manager is not null)
        {
            Reached |= manager.ShowingDialogList.Count == 1;
        }

        if (acted && Step == "debugmenu" && manager is not null && !Reached
            && manager.ShowingLoadingScreenList.Count == 0 && manager.ShowingScreenList is [Tovi.Screens.GameStartUpDebugMenu.GameStartUpDebugMenuScreen menu])
        {
            Reached = true;
            SongAt = CentreOf(menu, Tovi.Screens.GameStartUpDebugMenu.GameStartUpDebugMenuScreen.SongButtonName);
            StartAt = CentreOf(menu, Tovi.Screens.GameStartUpDebugMenu.GameStartUpDebugMenuScreen.RhythmGameButtonName);
        }

        if (acted || manager is null || manager.ShowingScreenList.Count == 0 || !manager.ShowingScreenList[^1].AllowBackButton)
        {
            return;
        }

        acted = true;
        var screen = manager.ShowingScreenList[^1];
        switch (Step)
        {
            case "dialog":
                ((TitleScreen)screen).ShowConfirmationDialog("確認", nameof(TitleScreen), _ => { });
                break;
            case "debugmenu":
                Click(screen, TitleScreen.DebugMenuButtonName);
                break;
            case "cloud":
                Click(screen, TitleScreen.DebugMenuButtonName);
                StartCoroutine(FreezeWhenCovered(manager));
                break;
            default:
                Reached = true;
                break;
        }
    }

    private static Vector2 CentreOf(ScreenBase screen, string name)
    {
        // Below the label, inside the button's fill.
        var rect = (RectTransform)screen.GetComponentsInChildren<CommonButtonType1>(true).Single(b => b.gameObject.name == name).transform;
        var local = new Vector3(rect.rect.center.X, rect.rect.yMin + (rect.rect.height * 0.15f), 0);
        var point = RectTransformUtility.WorldToScreenPoint(null, rect.TransformPoint(local));
        return new Vector2(point.X, Screen.height - point.Y);
    }

    private static void Click(ScreenBase screen, string name) =>
        screen.GetComponentsInChildren<CommonButtonType1>(true).Single(b => b.gameObject.name == name).button!.onClick.Invoke();

    private System.Collections.IEnumerator FreezeWhenCovered(ScreenManager manager)
    {
        while (manager.GetLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen).Length == 0)
        {
            yield return null;
        }

        var cover = manager.GetLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen)[0];

        // Stops the clouds where they cover the screen, so the last frame shows them.
        cover.OnScreenCompletelyCovered += _ =>
        {
            Time.timeScale = 0;
            Reached = true;
        };
    }
}
