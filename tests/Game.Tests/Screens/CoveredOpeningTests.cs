using Engine.Core;
using Game.Tests.Screens.Character;
using Tovi.CommonScript.Core;
using Tovi.Screens;

namespace Game.Tests.Screens;

public sealed class CoveredOpeningTests : IDisposable
{
    private readonly WidgetFixture f = new(realCovers: true);

    public void Dispose() => f.Dispose();

    [Fact]
    public void ASecondOpeningFromAScreenThatIsAlreadyOpeningOneOpensNothingAndTheOpenedScreenMayOpenAgain()
    {
        f.Manager.LocalScreens = [.. f.Manager.LocalScreens, Stub("ScreenA"), Stub("ScreenB")];
        f.Manager.ShowLocalScreen("ScreenA", null);
        f.Host.RunFrames(10);
        var a = Shown("ScreenA");

        // Two fingers, or a second tap on back while the cover comes down.
        CoveredOpening.Open(a, "ScreenB", new HandOverDisplayOptions());
        CoveredOpening.Open(a, "ScreenB", new HandOverDisplayOptions());
        f.Host.RunFrames(240);

        Assert.Equal(["ScreenB"], Names());

        CoveredOpening.Open(Shown("ScreenB"), "ScreenA", new HandOverDisplayOptions());
        f.Host.RunFrames(240);
        Assert.Equal(["ScreenA"], Names());
    }

    private ScreenBase Shown(string name) => f.Manager.ShowingScreenList.Single(s => s && s.name.StartsWith(name, StringComparison.Ordinal));

    private List<string> Names() => [.. f.Manager.ShowingScreenList.Where(s => s).Select(s => s.name.Replace(" (Clone)", "", StringComparison.Ordinal))];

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
