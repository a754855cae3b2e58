/*
 * Checks that screen openings which overlap in time end with exactly one screen showing, for both
 * ways of opening one. The tests add stub screens to the fixture's manager, open them through
 * Open, run frames on the fixture's host and read the manager's showing list back by name. The
 * theory data pairs the two ways in both orders, so a guard that one way keeps and the other
 * ignores fails a row. The fixture is built with realCovers because the second test follows the
 * loading covers themselves.
 */
using Engine.Core;
using Game.Tests.Screens.Character;
using Tovi.CommonScript.Core;
using Tovi.Screens;

namespace Game.Tests.Screens;

public sealed class CoveredOpeningTests : IDisposable
{
    private readonly WidgetFixture f = new(realCovers: true);

    public void Dispose() => f.Dispose();

    // The first opening's way, the second's (back and a detail button tapped together take different ways).
    public static TheoryData<string, string> Ways => new()
    {
        { "covered opening", "covered opening" },
        { "screen change", "screen change" },
        { "covered opening", "screen change" },
        { "screen change", "covered opening" },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void ASecondOpeningFromAScreenThatIsAlreadyOpeningOneOpensNothingAndTheOpenedScreenMayOpenAgain(string way, string secondWay)
    {
        // The openings find their target by name among the local screens, so the stubs have to be
        // added before the first one is shown.
        f.Manager.LocalScreens = [.. f.Manager.LocalScreens, Stub("ScreenA"), Stub("ScreenB")];
        f.Manager.ShowLocalScreen("ScreenA", null);
        f.Host.RunFrames(10);
        var a = Shown("ScreenA");

        // Two fingers, or a second tap on back while the cover comes down.
        Open(way, a, "ScreenB");
        // No frame runs between the two calls, so this request arrives while the first opening is
        // still under way.
        Open(secondWay, a, "ScreenB");
        f.Host.RunFrames(240);

        // The whole list is compared, so a second ScreenB and a ScreenA left behind would both
        // fail here.
        Assert.Equal(["ScreenB"], Names());

        // Opening from the new screen shows that whatever held back the second request ended with
        // the first opening.
        Open(secondWay, Shown("ScreenB"), "ScreenA");
        f.Host.RunFrames(240);
        Assert.Equal(["ScreenA"], Names());
    }

    public static TheoryData<string, string> WaysWhileLifting => new()
    {
        { "covered opening", "covered opening" },
        { "covered opening", "screen change" },
        { "screen change", "covered opening" },
        { "screen change", "screen change" },
    };

    [Theory]
    [MemberData(nameof(WaysWhileLifting))]
    public void AChangePressedWhileTheCoverOfTheLastChangeStillLiftsOpensItsScreenBehindItsOwnCover(string first, string second)
    {
        f.Manager.LocalScreens = [.. f.Manager.LocalScreens, Stub("StubZ"), Stub("StubA"), Stub("StubB")];
        f.Manager.ShowLocalScreen("StubZ", null);
        f.Host.RunFrames(10);
        Open(first, Shown("StubZ"), "StubA");
        // Waits for StubA to be listed with a dialog parent instead of counting frames. The five
        // frames after it must still fall inside the lifting of the cover, which the two asserts
        // on the cover confirm.
        Assert.True(f.Host.RunUntil(() => f.Manager.ShowingScreenList.Any(s => s && s.name.StartsWith("StubA", StringComparison.Ordinal) && s.CommonDialogParent is not null), 240));
        f.Host.RunFrames(5);
        var lifting = Covers();
        Assert.Single(lifting);
        Assert.False(lifting[0].HasTransitionFinished);

        // A home button tapped right as the home appears.
        Open(second, Shown("StubA"), "StubB");
        // Both conditions are needed: the list can already read StubB while its cover is still up.
        Assert.True(f.Host.RunUntil(() => Names() is ["StubB"] && Covers().Length == 0, 600), "StubB opened and its cover lifted: " + string.Join(", ", Names()) + ", covers " + Covers().Length);

        Open(second, Shown("StubB"), "StubA");
        Assert.True(f.Host.RunUntil(() => Names() is ["StubA"] && Covers().Length == 0, 600), "StubB opens again");
    }

    private LoadingScreenBase[] Covers() => f.Manager.GetLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen);

    /// <summary>
    /// Any text other than "covered opening" takes the screen change, which has to ask for the
    /// unloading of the previous screen in its own callback.
    /// </summary>
    private static void Open(string way, ScreenBase from, string to)
    {
        if (way == "covered opening")
            CoveredOpening.Open(from, to, new HandOverDisplayOptions());
        else
            from.ShowLocalScreen(to, null, null, _ => ScreenManager.Instance?.UnloadPreviousScreen());
    }

    /// <summary>
    /// Matches by prefix because a shown copy carries a suffix after the name. Single throws when
    /// no live screen or more than one matches.
    /// </summary>
    private ScreenBase Shown(string name) => f.Manager.ShowingScreenList.Single(s => s && s.name.StartsWith(name, StringComparison.Ordinal));

    private List<string> Names() => [.. f.Manager.ShowingScreenList.Where(s => s).Select(s => s.name.Replace(" (Clone)", "", StringComparison.Ordinal))];

    /// <summary>
    /// The inactive holder keeps the stub inactive in the hierarchy although its own flag stays on,
    /// so it serves as a template to copy.
    /// </summary>
    private static StubScreen Stub(string name)
    {
        var holder = new SceneObject("Stubs");
        holder.SetActive(false);
        var go = new SceneObject(name);
        go.transform.SetParent(holder.transform, false);
        go.AddComponent<Engine.UI.Canvas>();
        return go.AddComponent<StubScreen>();
    }
}
