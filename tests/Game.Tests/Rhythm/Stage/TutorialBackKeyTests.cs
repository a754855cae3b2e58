/*
 * Checks that ending a rhythm tutorial through the bridge drops the action the stage left on the
 * back key. The constructor marks the EULA as accepted and builds the main scene on a headless
 * host, which puts the bridge in place for the test. The test then plants a counting action, ends
 * the tutorial, lets host time pass and releases the key.
 */
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.Storage;
using Tovi.CommonScript.Core;
using Tovi.InGame.Data;
using Tovi.Screens;

namespace Game.Tests.Rhythm.Stage;

/// <summary>Leaving a rhythm tutorial takes the stage's back-key action away with it.</summary>
public sealed class TutorialBackKeyTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public TutorialBackKeyTests()
    {
        Prefs.SetInt(TitleScreen.EULASaveKey, 1);
        RenderSystem.UseBackend(new HeadlessRenderBackend(64, 36));
        SceneManager.Register("tutorial-back-key-test", scene => MainSceneBuilder.Build(scene, "http://127.0.0.1:1"));
        SceneManager.LoadScene("tutorial-back-key-test");
        host.AdvanceTime(3000);
    }

    public void Dispose()
    {
        Prefs.DeleteKey(TitleScreen.EULASaveKey);
        host.Dispose();
    }

    [Theory]
    [InlineData(DynamicTutorialMode.RhythmTutorialFirst)]
    [InlineData(DynamicTutorialMode.RhythmTutorialSecond)]
    public void The_back_key_after_a_rhythm_tutorial_no_longer_calls_into_the_stage(DynamicTutorialMode mode)
    {
        var bridge = InGameOutGameBridge.Instance!;
        // The manager found is written back to the bridge, so the test and EndTutorialGame work on
        // the same object.
        var keys = bridge.GetComponent<AndroidBackKeyManager>() ?? bridge._backKeyManager!;
        bridge._backKeyManager = keys;
        InGameOutGameBridge.TutorialMode = mode;
        var stage = 0;
        keys.RhythmInGameAction = () => stage++;

        bridge.EndTutorialGame();
        host.AdvanceTime(3000);
        keys.OnBackKeyReleased();

        Assert.Null(keys.RhythmInGameAction);
        Assert.Equal(0, stage);
    }
}
