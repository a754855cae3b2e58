/*
 * Checks generated content end to end against its catalogue. The catalogue is initialised first,
 * since its manifest supplies the size and SHA-256 compared with each file on disk, and the later
 * loads go through the same instance. One song, its chart and the effects sheet are then loaded to
 * show that they agree with each other.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Engine.Assets.Catalog;
using Engine.Audio;
using Engine.Audio.Cues;

namespace Engine.Tests.Assets;

public sealed class GeneratedContentTests
{
    [Fact]
    public async Task CatalogueMatchesItsFilesAndSongsAndChartsLoad()
    {
        var catalog = new AssetCatalog(CatalogMode.Local, GeneratedCatalog.RequireRoot(), Path.Combine(Path.GetTempPath(), "unused-cache"));
        var manifest = await catalog.InitializeAsync();
        foreach (var e in manifest.Entries.Where(e => e.File is not null))
        {
            var bytes = File.ReadAllBytes(catalog.PathOf(e));
            Assert.Equal(e.Size, bytes.Length);
            Assert.Equal(e.Sha256, Convert.ToHexStringLower(SHA256.HashData(bytes)));
        }

        var sheet = catalog.LoadCached<CueSheet>("Sound-bgm_21002.json");
        sheet.Load();
        var song = sheet.GetClip(sheet.GetCue("bgm_ingame_21002")!)!;
        // One beat at 120 BPM lasts 500 ms; the chart's own tempo is asserted to be the same
        // below.
        var beatMs = 60000.0 / 120;
        var chart = JsonNode.Parse(catalog.LoadCached<string>("Chart-music_score_21002_2.json"))!;
        Assert.Equal(120, (int)chart["_defaultBPM"]!);
        var notes = chart["_eventList"]!.AsArray().Where(n => (int)n!["_eventType"]! == 1).Select(n => (int)n!["_keyTime"]!).ToList();
        Assert.NotEmpty(notes);
        // The tolerance is 0.01 beat, or 5 ms: 1504 ms gives 3.008 and passes, 1510 ms gives 3.02
        // and fails.
        Assert.All(notes, t => Assert.True(Math.Abs(t / beatMs - Math.Round(t / beatMs)) < 0.01, $"note at {t} ms is off the beat"));
        Assert.True(notes.Max() < song.LengthMilliseconds);

        var effects = catalog.LoadCached<CueSheet>("Sound-se_ingame.json");
        Assert.Equal(32, effects.Cues.Count());
        Assert.Equal("se_ing_015", effects.GetCue(9)!.Name);
        Assert.Equal(["Sound-bgm_21001.json", "Sound-bgm_ingame_21001.wav"], catalog.Locate("Stages-21001.prefab").Skip(1).Take(2).Select(e => e.Address));
        Assert.IsType<AudioClip>(catalog.LoadCached<AudioClip>("Sound-se_sys_001.wav"));
    }
}
