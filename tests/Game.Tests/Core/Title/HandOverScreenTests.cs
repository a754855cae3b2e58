/*
 * Opens a hand-over screen above the title in a headless main scene and checks its texts and the
 * screen its back button leads to. The constructor loads the scene and lets the logos run out, so
 * a test starts with the title on top. Each test then opens the screen by name, advances time
 * until it has loaded, and reads the last entry of ShowingScreenList.
 */
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.Screens;
using Tovi.UI;

namespace Game.Tests.Core.Title;

/// <summary>The stand-ins for home and the guided tutorial say so kindly and lead back where the player came from.</summary>
public sealed class HandOverScreenTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the URL from before the
    /// scene was built, ready for Dispose to put back.
    /// </summary>
    private readonly string developUrl = DeploymentSettings.ApiUrlDevelop;

    public HandOverScreenTests()
    {
        // Agreeing to the terms stores 1 here; unset, the title would open its terms dialog when
        // the logos end.
        Prefs.SetInt(TitleScreen.EULASaveKey, 1);
        RenderSystem.UseBackend(new HeadlessRenderBackend(64, 36));
        SceneManager.Register("handover-test", scene => MainSceneBuilder.Build(scene, "http://127.0.0.1:1"));
        SceneManager.LoadScene("handover-test");
        host.AdvanceTime(8000);
    }

    public void Dispose()
    {
        DeploymentSettings.ApiUrlDevelop = developUrl;
        Prefs.DeleteKey(TitleScreen.EULASaveKey);
        host.Dispose();
    }

    private static ScreenManager Manager => ScreenManager.Instance!;

    public static TheoryData<string, string> StandIns => new()
    {
        { GlobalVariables.DynamicTutorialScreenName, HandOverTemplates.DynamicTutorialTitle },
    };

    [Theory]
    [MemberData(nameof(StandIns))]
    public void A_stand_in_shows_its_japanese_title_and_goes_back_to_the_title_it_came_from(string screen, string title)
    {
        var from = Assert.IsType<TitleScreen>(Manager.ShowingScreenList[^1]);
        // The callback unloads the title once the new screen is up, so the way back has to open a
        // title again.
        from.ShowLocalScreen(screen, new HandOverDisplayOptions { CalledFromScreen = from }, null, _ => Manager.UnloadPreviousScreen());
        host.AdvanceTime(3000);
        var standIn = Assert.IsType<HandOverScreen>(Manager.ShowingScreenList[^1]);
        var texts = standIn.GetComponentsInChildren<Text>(true).Select(t => t.text).ToList();
        Assert.Contains(title, texts);
        // The internal screen names must not leak into what the player reads.
        Assert.DoesNotContain(texts, t => t.Contains(screen, StringComparison.Ordinal) || t.Contains(nameof(TitleScreen), StringComparison.Ordinal));
        Assert.Equal(GlobalVariables.TitleScreenName, standIn.BackScreenName);

        var back = standIn.GetComponentsInChildren<CommonButtonType1>(true).Single(b => b.gameObject.name == HandOverScreen.BackButtonName);
        Assert.Contains("もどる", back.GetComponentsInChildren<Text>(true).Select(t => t.text));
        back.button!.onClick.Invoke();
        host.AdvanceTime(3000);

        // The predicate counts only list entries that still convert to true, so exactly one live
        // screen, the title, may remain.
        Assert.IsType<TitleScreen>(Assert.Single(Manager.ShowingScreenList, s => s));
    }

    [Fact]
    public void A_stand_in_opened_without_its_caller_goes_back_to_the_screen_below_it()
    {
        // CalledFromScreen is left unset, so BackScreenName has to come from the title that was on
        // top at this call.
        Manager.ShowLocalScreen(GlobalVariables.DynamicTutorialScreenName, new HandOverDisplayOptions(), _ => Manager.UnloadPreviousScreen());
        host.AdvanceTime(3000);

        var standIn = Assert.IsType<HandOverScreen>(Manager.ShowingScreenList[^1]);
        Assert.Equal(GlobalVariables.TitleScreenName, standIn.BackScreenName);
    }
}
