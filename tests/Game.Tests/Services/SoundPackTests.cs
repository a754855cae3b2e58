/*
 * Checks that sound packs listed in a template are loaded from an on-disk catalog, merged into the
 * BGM and SE managers and released again. The constructor writes two packs with silent clips and a
 * catalog into a temporary directory, registers the list template and initialises the asset
 * manager. Each test then drives coroutines through Run, which pumps frames of the fixture's host
 * until they end. Pack and Add collect catalog entries, so they must run before the catalog file
 * is written.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Engine.Assets;
using Engine.Assets.Catalog;
using Engine.Core;
using Tovi.CommonScript.AAS;
using Tovi.CommonScript.Core;
using Tovi.Sound;

namespace Game.Tests.Services;

public sealed class SoundPackTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "tovi-packs-" + Guid.NewGuid().ToString("N"));
    private readonly SoundFixture f = new();
    private readonly AASManager aas;
    private readonly LoadExtraSounds extra;
    private readonly JsonArray entries = [];
    /// <summary>
    /// The template factory reads this field when it builds the list, so a test can change it after
    /// the constructor and before loading.
    /// </summary>
    private string[]? listNames = ["Sounds-pack1.json", "Sounds-pack2.json"];

    public SoundPackTests()
    {
        Directory.CreateDirectory(root);
        aas = new SceneObject("AAS").AddComponent<AASManager>();
        var go = new SceneObject("Extra");
        // The object stays inactive until both managers are assigned, so activation finds them
        // already set.
        go.SetActive(false);
        extra = go.AddComponent<LoadExtraSounds>();
        extra.bgmManager = f.Bgm;
        extra.seManager = f.Se;
        go.SetActive(true);
        Pack("pack1", """{"bgm":[{"id":"PreviewBGM","clip":"preview_a.wav"},{"id":"Result","clip":"ResultBGM.wav","volume":0.5}],"se":[{"id":"LessonStarts1","clip":"start.wav"}]}""", "preview_a", "ResultBGM", "start");
        Pack("pack2", """{"bgm":[{"id":"PreviewBGM","clip":"preview_b.wav"}],"se":[{"id":"Select1","clip":"select_pack.wav"}]}""", "preview_b", "select_pack");
        // Template entries name an address but no file: the object comes from the factory
        // registered below under the same address.
        entries.Add(new JsonObject { ["address"] = LoadExtraSounds.SoundPackListAddress, ["type"] = "template", ["size"] = 0 });
        entries.Add(new JsonObject { ["address"] = "Tmpl-box.prefab", ["type"] = "template", ["size"] = 0 });
        File.WriteAllText(Path.Combine(root, "catalog.json"), new JsonObject { ["version"] = "1", ["entries"] = entries }.ToJsonString());
        TemplateRegistry.Register(LoadExtraSounds.SoundPackListAddress, () =>
        {
            var t = new SceneObject("OutGameSoundPackList");
            t.AddComponent<OutGameSoundPackList>().OutGameSoundPackNames = listNames;
            return t;
        });
        TemplateRegistry.Register("Tmpl-box.prefab", () => new SceneObject("box"));
        var catalog = new AssetCatalog(CatalogMode.Local, root, Path.Combine(root, "cache"));
        aas.Catalog = catalog;
        RunTask(catalog.InitializeAsync());
    }

    public void Dispose()
    {
        f.Dispose();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void Packs_merge_after_the_table_and_previews_keep_scene_then_pack_order()
    {
        // Queries the table once before loading, so the merge must also hold for a manager already
        // in use.
        f.Se.LookForSE(GlobalEnums.OutGameSe.Select1);
        Run(extra.LoadExtraSoundsFromList());

        Assert.Equal(2, extra.SoundPackList.Count);
        Assert.Equal(["preview_scene", "preview_a", "preview_b"], f.Bgm.RemoteOnlyPreviewBGMList.Select(h => h.Clip!.name));
        Assert.Equal("ResultBGM", f.Bgm.LookForBgm(GlobalEnums.OutGameBgm.Result)!.Clip!.name); // only a pack has it
        Assert.Equal("se_Select1", f.Se.LookForSE(GlobalEnums.OutGameSe.Select1)!.name); // the scene table comes first
        // Single also fails if the merge added the clip twice.
        Assert.Equal(0.5f, f.Bgm.SoundHolders.Single(h => h.Clip?.name == "ResultBGM").DefaultVolume);
    }

    [Fact]
    public void Release_then_load_again_holds_each_pack_holder_once()
    {
        var sceneBgm = f.Bgm.SoundHolders.Length;
        var sceneSe = f.Se.SoundHolders.Length;
        Run(extra.LoadExtraSoundsFromList());
        extra.ReleaseAll();

        Assert.Equal(sceneBgm, f.Bgm.SoundHolders.Length);
        Assert.Equal(sceneSe, f.Se.SoundHolders.Length);
        Assert.Null(extra.packAddresses);
        Assert.Empty(extra.SoundPackList);
        Assert.Equal("se_LessonStarts1", f.Se.LookForSE(GlobalEnums.OutGameSe.LessonStarts1)!.name);

        Run(extra.LoadExtraSoundsFromList());

        // Pack1 brings two BGM holders and one SE holder, pack2 one of each: 2 + 1 = 3 and 1 + 1 =
        // 2. Holders left over from the first load would raise the counts.
        Assert.Equal(sceneBgm + 3, f.Bgm.SoundHolders.Length);
        Assert.Equal(sceneSe + 2, f.Se.SoundHolders.Length);
    }

    [Fact]
    public void A_list_without_names_loads_nothing_and_fails_nothing()
    {
        listNames = null;

        Run(extra.LoadExtraSoundsFromList());

        Assert.Empty(extra.SoundPackList);
        Assert.Null(extra.packAddresses);
    }

    [Fact]
    public void Loads_and_instantiations_always_call_back_also_on_failure()
    {
        var results = new List<string>();
        // Padding is ignored when the address is looked up, as the second load shows, yet the
        // failure line prints the address exactly as passed.
        Run(aas.LoadAsset<OutGameSoundPack>("  Sounds-missing.json  ", p => results.Add(p is null ? "null" : "pack"), null));
        Run(aas.LoadAsset<OutGameSoundPack>(" Sounds-pack1.json ", p => results.Add(p is null ? "null" : "pack"), op => results.Add("handle")));
        Run(aas.InstantiateAsset("Tmpl-none.prefab", null, o => results.Add(o is null ? "null" : o.name)));
        Run(aas.InstantiateAsset("Tmpl-box.prefab", null, o => results.Add(o is null ? "null" : o.name)));

        // The handle callback arrives before the asset callback; the failed load was given no
        // handle callback to record.
        Assert.Equal(["null", "handle", "pack", "null", "box (Clone)"], results);
        Assert.True(f.Log.Has("AAS: Asset load failed →   Sounds-missing.json  "));
        Assert.True(f.Log.Has("AAS: Asset load failed → Tmpl-none.prefab"));
    }

    [Fact]
    public void A_broken_pack_is_skipped_with_the_failure_line()
    {
        // Overwritten after the catalog was written, the file matches neither its recorded size
        // and hash nor JSON syntax. Pack1 is untouched and still loads.
        File.WriteAllText(Path.Combine(root, "sound", "pack2.json"), "{ not json");

        Run(extra.LoadExtraSoundsFromList());

        Assert.Single(extra.SoundPackList);
        Assert.True(f.Log.Has("AAS: Asset load failed → Sounds-pack2.json"));
    }

    private void Pack(string name, string json, params string[] clips)
    {
        // Creating an existing directory does nothing, so the second pack can run this too.
        Directory.CreateDirectory(Path.Combine(root, "sound"));
        Add("Sounds-" + name + ".json", "sound/" + name + ".json", Encoding.UTF8.GetBytes(json));
        foreach (var c in clips)
            Add("Sounds-" + c + ".wav", "sound/" + c + ".wav", TestWav.Silence(4410));
    }

    private void Add(string address, string file, byte[] bytes)
    {
        File.WriteAllBytes(Path.Combine(root, file), bytes);
        // Size and hash come from the very bytes written above, so the entry matches its file.
        entries.Add(new JsonObject { ["address"] = address, ["file"] = file, ["type"] = "bytes", ["size"] = bytes.Length, ["sha256"] = Convert.ToHexStringLower(SHA256.HashData(bytes)) });
    }


    // The packs load on worker threads: frames run until the work is done, a minute at most (a hang).
    private void RunTask(Task task)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!task.IsCompleted && watch.Elapsed.TotalSeconds < 60)
        {
            f.Host.RunFrame();
            Thread.Sleep(1);
        }

        // Rethrows the task's own exception, so a failed initialisation fails the test.
        task.GetAwaiter().GetResult();
    }

    private void Run(System.Collections.IEnumerator routine)
    {
        var c = aas.StartCoroutine(routine);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!c.isDone && watch.Elapsed.TotalSeconds < 60)
        {
            f.Host.RunFrame();
            Thread.Sleep(0);
        }

        Assert.True(c.isDone, "the routine did not end within a minute");
    }
}
