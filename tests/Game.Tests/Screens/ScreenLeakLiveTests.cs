using System.Runtime.CompilerServices;
using Tovi.CommonScript.Core;
using Tovi.Screens;
using Tovi.Screens.Templates;

namespace Game.Tests.Screens;

/// <summary>Screens opened one from another and left, as the player moves between them: the screens left are collected.</summary>
public sealed class ScreenLeakLiveTests : IAsyncLifetime
{
    private const int Rounds = 20;

    private static readonly (string Name, Func<ScreenBase.DisplayOptionBase> Options)[] Screens =
    [
        (GlobalVariables.MissionScreenName, () => new MissionScreen.DisplayOptions()),
        (GlobalVariables.PresentBoxScreenName, () => new PresentBoxScreen.DisplayOptions()),
        (GlobalVariables.ConfigScreenName, () => new ConfigScreen.DisplayOptions()),
        (GlobalVariables.ShopScreenName, () => new ShopScreen.DisplayOptions()),
    ];

    private readonly LiveScreenHarness h = new(MissionTemplates.BuildMission, PresentBoxTemplates.BuildPresentBox, ConfigTemplates.BuildConfigScreen, ShopTemplates.BuildShop);

    public Task InitializeAsync() => h.InitializeAsync();

    public Task DisposeAsync() => h.DisposeAsync();

    [Fact]
    public void Screens_opened_and_left_twenty_times_each_are_collected()
    {
        var left = new List<WeakReference>();
        for (var round = 0; round < Rounds; round++)
        {
            foreach (var (name, options) in Screens)
                left.AddRange(OpenFromTop(name, options()));
        }

        // The manager keeps the screen left last as the previous screen and the shared header its last owner's back
        // button, so the last round's screens may stay; every earlier one must go.
        left.RemoveRange(left.Count - Screens.Length, Screens.Length);
        h.Frames(3);
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        var alive = left.Count(w => w.IsAlive);
        Assert.True(alive == 0, $"{alive} of {left.Count} screens left are still reachable: " + string.Join(", ", left.Select((w, i) => (w, i)).Where(p => p.w.IsAlive).Select(p => p.i)));
    }

    // Opens a screen from the top one, as its button would, and unloads the one left; answers the left one weakly.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference[] OpenFromTop(string name, ScreenBase.DisplayOptionBase options)
    {
        var manager = h.Manager;
        var from = manager.ShowingScreenList.Count > 0 ? manager.ShowingScreenList[^1] : null;
        options.CalledFromScreen = from;
        ScreenBase? shown = null;
        manager.ShowLocalScreen(name, options, s => shown = s);
        h.RunUntil(() => shown is not null && manager.InitializingScreen is null, name + " did not show");
        if (from is null)
            return [];
        manager.UnloadScreen(from);
        h.Frames(2);
        Assert.False(from.IsAlive, name + ": the screen left was not destroyed");
        return [new WeakReference(from)];
    }
}
