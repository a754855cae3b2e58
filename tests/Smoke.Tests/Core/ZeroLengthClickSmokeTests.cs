using Engine.Core;
using Engine.UI;
using Raylib_cs;
using Tovi.Screens;
using Tovi.Screens.GameStartUpDebugMenu;
using Tovi.UI;
using static Smoke.Tests.Core.SmokeSteps;

namespace Smoke.Tests.Core;

/// <summary>
/// Clicks whose press and release reach the X server together (a touchpad tap, a scripted click) press the game's
/// buttons: the terms question and the login selection on the title, and the buttons of both debug menus, in a real window.
/// </summary>
public sealed class ZeroLengthClickSmokeTests
{
    [Fact]
    public void Clicks_of_no_length_through_the_X_server_press_the_title_s_dialogs_and_the_debug_menus()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        using var x11 = XTest.Open();
        Assert.True(x11 is not null, "the display has no X test extension");
        var steps = new Queue<(string Name, Func<bool> Ready, Action Act)>();
        var done = new List<string>();
        void Then(string name, Func<bool> ready, Action act) => steps.Enqueue((name, ready, act));

        // The button's centre on the root window: the window's place plus the point from the top.
        void ClickThrough(RectTransform button)
        {
            var at = CentreOf(button);
            var window = Raylib.GetWindowPosition();
            x11.MoveTo((int)(window.X + at.X), (int)(window.Y + Engine.Rendering.Screen.height - at.Y));
            x11.Click(1);
        }

        bool Usable(Component owner, string name) => !Covered() && Button(owner, name).GetComponent<CommonButtonType1>() is { Interactable: true };

        // Each dialog once it has opened: a click while it opens is no answer.
        Then("agree", () => Dialog<TitleScreenEULAConfirmationDialog>() is { } d && d.transform.localScale.X is > 0.99f and < 1.01f && Usable(d, TitleScreenEULAConfirmationDialog.AgreeButtonName),
            () => ClickThrough(Button(Dialog<TitleScreenEULAConfirmationDialog>()!, TitleScreenEULAConfirmationDialog.AgreeButtonName)));
        // Agreeing goes on as a tap on the title does: to the login selection, whose back button returns to the title.
        Then("back", () => Dialog<TitleScreenEULAConfirmationDialog>() is null && Dialog<LoginSelectionDialog>() is { } d && d.transform.localScale.X is > 0.99f and < 1.01f && Usable(d, LoginSelectionDialog.CloseButtonName),
            () => ClickThrough(Button(Dialog<LoginSelectionDialog>()!, LoginSelectionDialog.CloseButtonName)));
        Then("debug button", () => Dialog<LoginSelectionDialog>() is null && TitleScreen.Instance is { LogosAreBeingShowed: false, AllowBackButton: true } title && Usable(title, TitleScreen.DebugMenuButtonName),
            () => ClickThrough(Button(TitleScreen.Instance!, TitleScreen.DebugMenuButtonName)));
        Then("more options", () => Screen<GameStartUpDebugMenuScreen>() is { } menu && Usable(menu, GameStartUpDebugMenuScreen.MoreOptionsButtonName),
            () => ClickThrough(Button(Screen<GameStartUpDebugMenuScreen>()!, GameStartUpDebugMenuScreen.MoreOptionsButtonName)));
        Then("main debug menu", () => Screen<MirelDebugMenuScreen>() is not null && Screen<GameStartUpDebugMenuScreen>() is null, () => done.Add("end"));

        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        MainSceneWindow.Play("smoke-zero-length-clicks", 1280, 720, 3000, Path.Combine(folder, "zero-length-clicks-end.png"), steps, done, quietTitle: false);

        Assert.True(done.Contains("end"), "not all steps ran; done: " + string.Join(", ", done) + "; left: " + string.Join(", ", steps.Select(s => s.Name)));
        Assert.Equal(1, Engine.Storage.Prefs.GetInt(TitleScreen.EULASaveKey, 0));
    }
}
