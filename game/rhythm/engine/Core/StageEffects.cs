using Engine.Assets.Catalog;
using Engine.Audio.Cues;
using Engine.Core;
using Tovi.Sound;

namespace Tovi.InGame.Core;

/// <summary>Readies the asset catalogue for a stage and gives the stage's sound manager its effects' cue sheet.</summary>
public static class StageEffects
{
    /// <summary>Catalogue address of the stage effects' cue sheet.</summary>
    public const string SheetAddress = "Sound-se_ingame.json";

    /// <summary>
    /// Reads the catalogue when nothing has yet (a stage started without the out-game's launch), then loads the
    /// effects' sheet; a stage without it plays silent effects.
    /// </summary>
    public static async Task PrepareAsync(CancellationToken token)
    {
        if (AssetCatalog.Default is not { } catalog)
            return;
        if (catalog.Manifest is null)
            await catalog.InitializeAsync(token);
        if (SoundManager.CachedInstance is not { _seSource: { } source } || source.cueSheet is not null)
            return;
        try
        {
            if (catalog.Manifest?.Find(SheetAddress) is null)
                return;
            var sheet = catalog.LoadCached<CueSheet>(SheetAddress);
            if (!sheet.IsLoaded && !sheet.IsLoading && sheet.LoadError is null)
                _ = sheet.LoadAsync();
            source.cueSheet = sheet;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or KeyNotFoundException)
        {
            Log.Warning("[" + nameof(StageEffects) + "]:効果音のロード失敗 : " + e.Message);
        }
    }
}
