/*
 * Turns a catalogue entry into a scene object carrying a cue source, a chart holder and a
 * StageAssetHandler that links them. Register only stores a factory under the song's address;
 * Build does the work when that factory is run. RhythmInGameResourceManager calls Register and
 * then instantiates by the returned address.
 */
using Engine.Assets;
using Engine.Assets.Catalog;
using Engine.Audio.Cues;
using Engine.Core;
using Tovi.Const;
using Tovi.InGame.Music;

namespace Tovi.RhythmInGame;

/// <summary>Builds a song's stage template from its catalogue entry: cue sheet, background and three charts.</summary>
public static class StageTemplates
{
    /// <summary>Registers the template of a song with the template registry, once.</summary>
    public static string Register(AssetCatalog catalog, string musicId)
    {
        var address = Address(musicId);
        // The factory captures the catalogue of the first registration; later calls for the same
        // song leave it in place and just return the address.
        if (!TemplateRegistry.Contains(address))
            TemplateRegistry.Register(address, () => Build(catalog, musicId));
        return address;
    }

    /// <summary>The template address of a song; the id must be 1 to 5 digits.</summary>
    public static string Address(string musicId) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, InGameConst.StagePrefabAddressFormat, MusicIdPolicy.Require(musicId));

    private static SceneObject Build(AssetCatalog catalog, string musicId)
    {
        // A missing manifest or entry is reported when the factory runs, not when Register is
        // called.
        var entry = catalog.Manifest?.Find(Address(musicId)) ?? throw new KeyNotFoundException("no stage template for " + musicId);
        var root = new SceneObject(Address(musicId));
        var source = root.AddComponent<CueSource>();
        var scores = root.AddComponent<MusicScoreHandler>();
        var handler = root.AddComponent<StageAssetHandler>();
        foreach (var dependency in entry.Dependencies)
        {
            // Dependencies are told apart by their name: "Sound-" with ".json" is the cue sheet
            // and "Art-" the background. If several match, the last one listed stays.
            if (dependency.EndsWith(".json", StringComparison.Ordinal) && dependency.StartsWith("Sound-", StringComparison.Ordinal))
                source.cueSheet = catalog.LoadCached<CueSheet>(dependency);
            else if (dependency.StartsWith("Art-", StringComparison.Ordinal))
                handler.BackgroundAddress = dependency;
        }

        scores._musicScoreEasy = Chart(catalog, entry, musicId, 1);
        scores._musicScoreNormal = Chart(catalog, entry, musicId, 2);
        scores._musicScoreHard = Chart(catalog, entry, musicId, 3);
        // Both links are set here directly; StageAssetHandler.Awake looks up components only for
        // links that are still null.
        handler._bgmAtomSource = source;
        handler._musicScores = scores;
        return root;
    }

    private static TextAsset? Chart(AssetCatalog catalog, CatalogEntry entry, string musicId, int difficulty)
    {
        // Song "12" on Hard gives "Chart-music_score_12_3.json". A chart the entry does not list
        // stays null instead of failing the whole template.
        var address = $"Chart-music_score_{musicId}_{difficulty}.json";
        return entry.Dependencies.Contains(address) ? catalog.LoadCached<TextAsset>(address) : null;
    }
}
