using Engine.Assets.Catalog;
using Engine.Audio.Cues;
using Engine.Core;
using Engine.Tasks;

namespace Tovi.RhythmInGame.Result;

/// <summary>The result's music: its cue sheet from the catalogue, loaded when the result arrives and played once loaded.</summary>
public static class ResultMusic
{
    /// <summary>Catalogue address of the result music's cue sheet.</summary>
    public const string SheetAddress = "Sound-bgm_result.json";

    /// <summary>Gives the source the result music's sheet and starts loading it; nothing without a catalogue entry.</summary>
    public static void Prepare(CueSource? source)
    {
        if (source is null || !source || source.cueSheet is not null || AssetCatalog.Default is not { Manifest: { } manifest } catalog)
            return;
        try
        {
            if (manifest.Find(SheetAddress) is null)
                return;
            var sheet = catalog.LoadCached<CueSheet>(SheetAddress);
            if (!sheet.IsLoaded && !sheet.IsLoading && sheet.LoadError is null)
                _ = sheet.LoadAsync();
            source.cueSheet = sheet;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or KeyNotFoundException)
        {
            Log.Warning("[" + nameof(ResultMusic) + "]:result music not loaded: " + e.Message);
        }
    }

    /// <summary>Plays the sheet's first cue as soon as the sheet has loaded; a sheet that fails stays silent.</summary>
    public static async Task PlayWhenLoaded(CueSource source, float volume, CancellationToken token)
    {
        if (source.cueSheet is not { } sheet)
            return;
        await Frames.WaitUntil(() => sheet.IsLoaded || sheet.LoadError is not null, token);
        if (!sheet.IsLoaded || !source)
            return;
        source.SetCue(sheet, 0);
        source.loop = true;
        source.volume = volume;
        source.Play();
    }
}
