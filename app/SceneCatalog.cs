using Engine.Scenes;

namespace App;

/// <summary>The scenes the game can start with, by name.</summary>
public static class SceneCatalog
{
#if TOVI_DEVELOPMENT
    /// <summary>The main scene starts at the start-up debug menu instead of the title (--debug-menu).</summary>
    public static bool StartAtDebugMenu { get; set; }

    /// <summary>The scenes only a development build holds; <c>./run</c> starts the development build for them (its DEV_SCENES).</summary>
    public static readonly IReadOnlyDictionary<string, Action<Scene>> DevelopmentScenes = new Dictionary<string, Action<Scene>>(StringComparer.Ordinal)
    {
        ["bridge-samples"] = App.Scenes.Bridges.BridgeSamplesScene.Build,
        [App.Scenes.MonkeyTestScene.Name] = App.Scenes.MonkeyTestScene.Build,
        ["message-test"] = scene => Tovi.Screens.SampleScenes.BuildMessageTest(scene),
        ["word-order-test"] = scene => Tovi.Screens.SampleScenes.BuildWordOrderTest(scene),
    };

#endif
    // Written after the development scenes, which it takes in: static fields are set in the order they are written.

    /// <summary>Scene name to builder; add a gallery with one line.</summary>
    public static readonly IReadOnlyDictionary<string, Action<Scene>> Scenes = AllScenes();

    private static Dictionary<string, Action<Scene>> AllScenes()
    {
        var scenes = new Dictionary<string, Action<Scene>>(StringComparer.Ordinal)
        {
            ["main"] = scene =>
            {
                Tovi.CommonScript.Core.MainSceneBuilder.Build(scene, static () => EmbeddedServer.DefaultApiUrl);
                if (Tovi.CommonScript.Network.ApiManager.Instance is { } api)
                    EmbeddedServer.GiveDebugSecret(api);
                Tovi.Screens.WebPageSetup.Configure(EmbeddedServer.DefaultApiUrl);
#if TOVI_DEVELOPMENT
                if (StartAtDebugMenu && Tovi.CommonScript.Core.InitializationManager.Instance is { } init)
                    init.runCustomOperation = Tovi.CommonScript.Core.InitializationManager.RunCustomOperation.Normal;
#endif
            },
            ["ui-gallery"] = App.Scenes.UiGalleryScene.Build,
            ["audio-gallery"] = App.Scenes.AudioGalleryScene.Build,
            ["toolkit-gallery"] = App.Scenes.Toolkit.ToolkitGalleryScene.Build,
            ["pictures-gallery"] = App.Scenes.PicturesGalleryScene.Build,
            ["rhythm-stage"] = _ =>
            {
                Tovi.Screens.WebPageSetup.Configure(EmbeddedServer.DefaultApiUrl);
                Tovi.InGame.Stage.StageScene.Build("21002", Tovi.CommonScript.Core.GlobalEnums.Difficulty.Hard, autoPlay: true, offline: true);
            },
            ["rhythm-timing"] = App.Scenes.RhythmTimingScene.Build,
            ["story-samples"] = App.Scenes.StorySamplesScene.Build,
            ["story-hello"] = scene => App.Scenes.StorySamplesScene.BuildFor(scene, "hello"),
            ["story-forest"] = scene => App.Scenes.StorySamplesScene.BuildFor(scene, "forest"),
        };
#if TOVI_DEVELOPMENT
        foreach (var (name, builder) in DevelopmentScenes)
            scenes.Add(name, builder);
#endif
        return scenes;
    }

    /// <summary>Registers every scene with the scene manager.</summary>
    public static void RegisterAll()
    {
        foreach (var (name, builder) in Scenes)
            SceneManager.Register(name, builder);
    }
}
