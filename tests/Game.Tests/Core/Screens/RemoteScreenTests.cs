/*
 * Checks screens that come from an asset catalogue instead of the local template list: a holder
 * that adds templates by name, and single screens opened by address. The constructor writes a
 * small local catalogue to a temporary folder, registers a builder for its addresses and waits for
 * the catalogue to initialize. Loading spreads over frames, so the tests run their work as
 * coroutines on the AASManager while Pump keeps the engine going. Log errors are collected, since
 * failed lookups are reported there.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Engine.Assets;
using Engine.Assets.Catalog;
using Engine.Core;
using Tovi.CommonScript.AAS;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;

namespace Game.Tests.Core.Screens;

public sealed class RemoteScreenTests : IDisposable
{
    private const string ByAddress = "UI-RemoteScreenC.prefab";
    private const string NotAScreen = "UI-NotAScreen.prefab";

    /// <summary>
    /// The random part gives each instance its own folder, so Dispose can delete it without
    /// touching another run's data.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "tovi-remote-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initializers run before the constructor body, so the engine exists by the time the
    /// body creates scene objects.
    /// </summary>
    private readonly ScreenFixture f = new();
    private readonly AASManager aas;
    private readonly List<string> errors = [];

    public RemoteScreenTests()
    {
        Directory.CreateDirectory(root);
        // An address needs both this catalogue entry and a builder in TemplateRegistry; the
        // constructor provides the two for all three addresses.
        JsonObject Template(string address) => new() { ["address"] = address, ["type"] = "template", ["size"] = 0 };
        var entries = new JsonArray(Template(GlobalVariables.Addressable.RemoteScreenHolderPrefab), Template(ByAddress), Template(NotAScreen));
        File.WriteAllText(Path.Combine(root, "catalog.json"), new JsonObject { ["version"] = "1", ["entries"] = entries }.ToJsonString());
        // Takes the place of the real holder's builder in a static registry, so Dispose must
        // register RemoteScreenTemplates.BuildHolder again.
        TemplateRegistry.Register(GlobalVariables.Addressable.RemoteScreenHolderPrefab, () =>
        {
            var holder = new SceneObject("Holder").AddComponent<RemoteScreenHolder>();
            holder.RemoteScreens = [Screen("RemoteA")];
            holder.RemoteHeaders = [Screen("RemoteHeader")];
            holder.tempUiBlurMaterial = new Engine.Rendering.Material(Engine.Rendering.Shader.Find("UI/Default")!);
            return holder.gameObject;
        });
        TemplateRegistry.Register(ByAddress, () => Screen("RemoteC").gameObject);
        // This object has no screen component: the asset loads, but it cannot be shown as a
        // screen.
        TemplateRegistry.Register(NotAScreen, () => new SceneObject("Plain"));
        aas = new SceneObject("AASManager").AddComponent<AASManager>();
        aas.Catalog = new AssetCatalog(CatalogMode.Local, root, Path.Combine(root, "cache"));
        var init = aas.Catalog.InitializeAsync();
        // Initialization is a task, not a coroutine, so it is pumped directly until it completes.
        Pump(() => init.IsCompleted);
        // Subscribed last, so errors logged during the setup do not end up in the list.
        Log.MessageLogged += OnLog;
    }

    public void Dispose()
    {
        // The log event is static; without this it would keep the finished test instance reachable
        // and go on calling it.
        Log.MessageLogged -= OnLog;
        TemplateRegistry.Register(GlobalVariables.Addressable.RemoteScreenHolderPrefab, RemoteScreenTemplates.BuildHolder);
        f.Dispose();
        AssetCatalog.Default = null;
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void Remote_templates_open_by_name_after_loading_and_not_after_unloading()
    {
        Run(f.Manager.LoadRemoteScreens());
        // Remote templates are appended after the local ones, which is why the next check takes
        // the last entry.
        Assert.Equal(["ScreenA", "ScreenB", "ScreenC", "RemoteA"], f.Manager.LocalScreens.Select(s => s.gameObject.name));
        Assert.True(f.Manager.LocalScreens[^1].LoadedFromAssetBundle);
        Assert.Equal(0, f.Manager.RemoteHolder!.tempUiBlurMaterial!.GetFloat("_FlipY"));

        f.Show("RemoteA");
        Run(Frames(3));
        Assert.Contains("RemoteA (Clone) show", f.Events);

        // A second load replaces the first instead of listing its templates twice.
        Run(f.Manager.LoadRemoteScreens());
        Assert.Single(f.Manager.LocalScreens, s => s.gameObject.name == "RemoteA");

        Run(f.Manager.UnloadRemoteScreens());
        // Unloading takes away only what the holder added, for headers as well as for screens.
        Assert.Equal(["ScreenA", "ScreenB", "ScreenC"], f.Manager.LocalScreens.Select(s => s.gameObject.name));
        Assert.Equal(["HeaderA"], f.Manager.localHeaders.Select(s => s.gameObject.name));
        Assert.Null(f.Manager.RemoteHolder);
        Assert.True(f.Top.IsAlive); // a screen shown from a remote template stays
        f.Show("RemoteA");
        Assert.Contains("<ScreenManager>No screen template named RemoteA", errors);
    }

    [Fact]
    public void A_screen_by_address_goes_through_the_lifecycle_and_is_released_on_unload()
    {
        f.Manager.ShowScreen(ByAddress, null, s => f.Events.Add(s.PrefabName + " callback"));
        f.Manager.ShowScreen(ByAddress, null); // the same frame: dropped
        Run(Frames(20));

        var shown = Assert.Single(f.Manager.ShowingScreenList);
        Assert.False(shown.IsLocalScreen);
        Assert.Contains("RemoteC (Clone) callback", f.Events);
        // One open operation for two requests shows that the dropped second call did not leave a
        // load behind.
        Assert.Single(aas.Catalog!.OpenOperations, o => o.Key == ByAddress);

        f.Manager.UnloadScreen(shown);
        Run(Frames(1));
        Assert.False(shown.IsAlive);
        // Unloading the screen must also release its catalogue operation, or the asset would stay
        // held.
        Assert.DoesNotContain(aas.Catalog.OpenOperations, o => o.Key == ByAddress);
    }

    /// <summary>
    /// The first address is missing from the catalogue, the second loads an object without a
    /// screen. Both have to end in the same logged error, with no callback.
    /// </summary>
    [Theory]
    [InlineData("UI-Nowhere.prefab")]
    [InlineData(NotAScreen)]
    public void A_screen_address_that_cannot_be_shown_is_logged_and_shows_nothing(string address)
    {
        f.Manager.ShowScreen(address, null, _ => f.Events.Add("callback"));
        Run(Frames(20));

        Assert.Empty(f.Manager.ShowingScreenList);
        Assert.DoesNotContain("callback", f.Events);
        Assert.Contains(errors, e => e.StartsWith("ERROR: Check asset → " + address, StringComparison.Ordinal));
        // Inactive children are searched too, so a rejected copy left hidden under the screen
        // parent would fail the test.
        Assert.Empty(f.Manager.screenXForm!.GetComponentsInChildren<ScreenBase>(true));
    }

    private RecordingScreen Screen(string name)
    {
        var go = new SceneObject(name);
        go.AddComponent<Engine.UI.Canvas>();
        var screen = go.AddComponent<RecordingScreen>();
        screen.Events = f.Log;
        return screen;
    }

    private void OnLog(LogEntry e)
    {
        if (e.Level >= LogLevel.Error)
        {
            errors.Add(e.Message);
        }
    }

    /// <summary>
    /// Each yield waits one frame, so Frames(20) ends after about twenty frames; with 0 it ends
    /// without waiting.
    /// </summary>
    private static System.Collections.IEnumerator Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            yield return null;
        }
    }

    private void Run(System.Collections.IEnumerator task)
    {
        var routine = aas.StartCoroutine(task);
        Pump(() => routine.isDone);
    }

    /// <summary>
    /// Runs frames until the condition holds. The 30 s limit is real time, not engine time, so a
    /// task that hangs fails the test instead of blocking it.
    /// </summary>
    private void Pump(Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed.TotalSeconds < 30, "the task did not end");
            f.Host.RunFrame();
            // Gives work on other threads, such as file reading, a chance to progress between
            // frames.
            Thread.Sleep(1);
        }
    }
}
