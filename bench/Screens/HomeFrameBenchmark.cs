using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.Screens;
using Tovi.Screens.Templates;

namespace Bench.Screens;

/// <summary>
/// One home frame (the home and its header from their templates, five notice banners) at rest, and with the banner strip
/// sliding and the two arrows pulsing. Compare the means in one run; neither should allocate per frame after warm-up.
/// </summary>
[MemoryDiagnoser]
public class HomeFrameBenchmark
{
    private HeadlessHost? host;
    private HomeScreenBannerController? strip;

    [Params("at rest", "sliding")]
    public string Home { get; set; } = "at rest";

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        host = new HeadlessHost(1f / 60f);
        RenderSystem.UseBackend(new HeadlessRenderBackend(1280, 720) { rasterize = false });
        var managers = new SceneObject("Managers");
        var data = managers.AddComponent<DataManager>();
        data.PlayerInfo = managers.AddComponent<PlayerInfo>();
        data.PlayerInfo.DefinitionUser = new DefinitionUser { rank = 12, coin = 12345, currency = 300, free_currency = 200 };
        data.PlayerInfo.DefinitionNotice = [.. Enumerable.Range(1, 5).Select(i => new DefinitionNotice { mst_notice_id = i, order = i, banner_image_name = "banner_" + i, url = "https://example.test/" + i })];
        new SceneObject("Misc").AddComponent<MiscSpriteManager>().BannerSprites = [.. Enumerable.Range(1, 5).Select(i =>
        {
            var sprite = Sprite.Create(Texture2D.whiteTexture);
            sprite.name = "banner_" + i;
            return sprite;
        })];

        EngineObject.Instantiate(TemplateRegistry.Build(HeaderTemplates.BuildHeader)).SetActive(true);
        var home = EngineObject.Instantiate(TemplateRegistry.Build(HomeTemplates.BuildHome));
        home.SetActive(true);
        host.RunFrame();
        strip = home.GetComponentInChildren<HomeScreenBannerController>(true)!;
        strip.Init();
        if (Home == "sliding")
        {
            home.GetComponent<HomeScreen>()!.AnimateArrows();
            strip.StartBannerRotation(-10);
        }
        else
        {
            strip.StartBannerRotation(1_000_000);
        }

        // Warm up: several slides and wraps round the strip.
        for (var i = 0; i < 600; i++)
            Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void HomeFrame() => Frame();

    private void Frame()
    {
        // A strip that came to rest moves on at once, so it slides on every frame but the one it rests in.
        if (Home == "sliding" && strip!.CandidateType == HomeScreenBannerController.Candidate.None)
            strip.StartBannerRotation(-10);
        host!.RunFrame();
    }
}
