/*
 * Presses through three screen changes with the second one made at an awkward moment: shop to
 * target, back to the shop while the target's cover is still lifting, then to the target again.
 * Each step polls the manager's lists of live screens and full-screen covers, and the next step
 * starts only once the wanted state is seen. The theory repeats the path for the present box and
 * the gacha.
 */
using Tovi.CommonScript.Core;
using Tovi.Screens;

namespace Game.Tests.Screens.OutGame;

/// <summary>A menu screen's button pressed while the cover it opened under still lifts opens the next screen behind its own cover.</summary>
public sealed class MenuCoverLiftTests : IAsyncLifetime
{
    private readonly MenuScreenFixture f = new();

    public Task InitializeAsync() => f.InitializeAsync();

    public Task DisposeAsync() => f.DisposeAsync();

    public static TheoryData<string> Targets => [GlobalVariables.PresentBoxScreenName, GlobalVariables.GachaScreenName];

    [Theory]
    [MemberData(nameof(Targets))]
    public void TheShopOpenedWhileTheScreensCoverLiftsShowsAndItsCoverLiftsToo(string target)
    {
        var shop = f.Open<ShopScreen>(GlobalVariables.ShopScreenName, new ShopScreen.DisplayOptions());
        Open(shop, target);
        // Stops in the middle of the lift: one cover that has fully closed, has not finished its
        // transition, and whose cloud has already moved past 500. Waiting for the finished
        // transition would miss the overlap under test.
        f.RunUntil(() => Covers() is [Tovi.Screens.LoadingScreen { IsScreenCompletelyCovered: true, HasTransitionFinished: false } c] && c.cloudRectTransform!.anchoredPosition.Y > 500, target + "'s cover did not lift");

        Open(Alive().Single(), GlobalVariables.ShopScreenName);
        f.RunUntil(() => Alive() is [ShopScreen] && Covers().Length == 0, "the shop did not open: " + string.Join(", ", Alive().Select(s => s.name)) + ", covers " + Covers().Length);

        // Opening the target once more shows that the interrupted lift left no cover or screen
        // behind to block later openings.
        Open(Alive().Single(), target);
        f.RunUntil(() => Alive() is [var s] && s.name.StartsWith(target, StringComparison.Ordinal) && Covers().Length == 0, target + " did not open again");
    }

    private static void Open(ScreenBase from, string to)
    {
        if (to == GlobalVariables.PresentBoxScreenName)
            CoveredOpening.Open(from, to, new PresentBoxScreen.DisplayOptions());
        else if (to == GlobalVariables.GachaScreenName)
            CoveredOpening.Open(from, to, new GachaScreen.DisplayOptions());
        else
            CoveredOpening.Open(from, to, new ShopScreen.DisplayOptions());
    }

    /// <summary>
    /// Entries that test false, as destroyed engine objects do, are dropped, so Single and the list
    /// patterns count live screens only.
    /// </summary>
    private List<ScreenBase> Alive() => [.. f.Manager.ShowingScreenList.Where(s => s)];

    private LoadingScreenBase[] Covers() => f.Manager.GetLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen);
}
