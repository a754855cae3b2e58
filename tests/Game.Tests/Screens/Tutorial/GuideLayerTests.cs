/*
 * Guards the drawing order of the guide's speech in two ways. The first test builds the real
 * tutorial screen, HUD and result page, opens a speech and compares the canvases after a frame.
 * The second compares only the sorting constants, so it also covers layers that the first does not
 * build.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.RhythmInGame.Result;
using Tovi.RhythmInGame.UI;
using Tovi.Screens;

namespace Game.Tests.Screens.Tutorial;

/// <summary>The guide's speech draws above everything a tutorial puts under it, and under the covers and common dialogs.</summary>
public sealed class GuideLayerTests : IDisposable
{
    private const string Script = "id,speaker,text,character,position,character2,position2\n1,トビ,やあ！,トビ,左,,\n";
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The backend is static, so Dispose has to put the default one back after each test.
    /// </summary>
    public GuideLayerTests() => RenderSystem.UseBackend(new HeadlessRenderBackend(1280, 720));

    public void Dispose()
    {
        host.Dispose();
        DynamicTutorialScreen.ResetInstance();
        RenderSystem.UseBackend(new HeadlessRenderBackend());
    }

    [Fact]
    public void The_speech_draws_over_the_stages_opening_fade_HUD_and_result_and_keeps_its_layer_when_the_screens_are_sorted()
    {
        var manager = new SceneObject("ScreenManager").AddComponent<ScreenManager>();
        var screen = TutorialTemplates.BuildDynamicTutorial().GetComponent<DynamicTutorialScreen>()!;
        // The screen is listed by hand, as nothing here opens it through the manager, so that
        // SortContentScreens has it to sort.
        manager.ShowingScreenList.Add(screen);
        manager.SortContentScreens();

        // The stage's own builders, with the HUD's fade black over the stage as before its opening.
        var hud = HudTemplates.Build();
        hud._fade!.gameObject.SetActive(true);
        hud._fade.color = Color.black;
        var result = ResultPageTemplates.Build();
        screen.ShowTutorialDialog(Script, null, true);
        // Sorting again while the speech is open is the point of the test: it hands out orders to
        // the listed screens and must leave the speech canvas alone.
        manager.SortContentScreens();
        host.RunFrame();

        var speech = screen.messageWindow!.GetComponentInParent<Canvas>()!;
        Assert.True(screen.messageWindow.activeInHierarchy, "the message window shows");
        // The comparison rests on renderOrder; the sortingOrder values only explain a failure.
        Assert.True(speech.renderOrder > hud._fade.canvas!.renderOrder, $"the speech (order {speech.sortingOrder}) draws over the stage's fade (order {hud._fade.canvas.sortingOrder})");
        Assert.True(speech.renderOrder > result.GetComponentInParent<Canvas>()!.renderOrder, "the speech draws over the result page");
        // An exact match shows that the second sort did not overwrite the layer.
        Assert.Equal(DynamicTutorialScreen.SpeechSortingOrder, speech.sortingOrder);
    }

    [Fact]
    public void The_speech_layer_lies_over_the_screens_headers_footers_and_side_bars_and_under_the_covers_and_common_dialogs()
    {
        // The speech order must stay above the highest of these and below the lowest of the next
        // list, so a change to any of these constants has to keep that gap.
        int[] below = [ScreenManager.HeaderScreenListFirstOrder, ScreenManager.FooterScreenListFirstOrder, MainSceneBuilder.SideBarSortingOrder];
        int[] above = [ScreenManager.LoadingScreenFirstOrder, CoverTemplates.FullScreenSortingOrder, ScreenManager.GlobalDialogXFormDefaultOrderInLayer, ScreenManager.GlobalDialogXFormOrderInLayerWhenGameIsShown];
        // The comparisons are strict, so an order equal to the speech's fails too.
        Assert.All(below, order => Assert.True(order < DynamicTutorialScreen.SpeechSortingOrder, order + " lies under the speech"));
        Assert.All(above, order => Assert.True(order > DynamicTutorialScreen.SpeechSortingOrder, order + " lies over the speech"));
    }
}
