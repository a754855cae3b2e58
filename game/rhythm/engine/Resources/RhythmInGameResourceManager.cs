/*
 * Keeps the instantiated stage templates by music id, together with one sprite library object, and
 * hands out the templates' handlers on request. A song load registers the template through
 * StageTemplates, instantiates it from the catalogue, stores its handler, waits for
 * StageAssetHandler.PreLoad and then runs the callback. A cancelled load gives back what it had
 * stored and ends without an exception, so the callback is the sign of success. Both release
 * methods and the cancelled loads go through the private Release.
 */
using Engine.Assets.Catalog;
using Engine.Core;
using Tovi.Const;
using Tovi.InGame.Music;

namespace Tovi.RhythmInGame;

/// <summary>Loads and releases a song's stage template and the stage sprite library.</summary>
public sealed class RhythmInGameResourceManager : Behaviour
{
    /// <summary>
    /// Keyed by music id. An entry is present from instantiation on, so it can exist while the
    /// song's cue sheet is still loading.
    /// </summary>
    private readonly Dictionary<string, StageAssetHandler> _stageAssets = new(StringComparer.Ordinal);
    private SceneObject? _spriteAsset;

    public static RhythmInGameResourceManager? Instance { get; internal set; }

    /// <summary>The catalogue templates come from; the default catalogue unless set.</summary>
    public AssetCatalog? Catalog { get; set; }

    /// <summary>Instantiates the song's template under <paramref name="parent"/>, prepares its song cue, then calls back.</summary>
    /// <exception cref="StagePreparationException">The id is not 1 to 5 digits or the template cannot be made.</exception>
    public async Task LoadMusicIdDependencies(string musicId, CancellationToken token, Transform? parent, Action<StageAssetHandler>? callback)
    {
        MusicIdPolicy.Require(musicId);
        // A repeated load returns here without running the callback; the existing handler comes
        // from GetStageAssetHandler.
        if (_stageAssets.ContainsKey(musicId))
        {
            Log.Warning("[RhythmInGameResourceManager]:アセットはロード済みです : " + musicId);
            return;
        }

        var catalog = Catalog ?? AssetCatalog.Default ?? throw new StagePreparationException("[RhythmInGameResourceManager]:アセットカタログがありません");
        // Registration must come before InstantiateAsync, which is given only the address and not
        // the way to build the template.
        var address = StageTemplates.Register(catalog, musicId);
        try
        {
            var op = catalog.InstantiateAsync(address, parent, token);
            try
            {
                // Failures become StagePreparationException with the cause inside; cancellation is
                // let through to the outer catch, which cleans up instead of reporting an error.
                await op.Task;
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                Log.Error("[RhythmInGameResourceManager]:アセットのロード失敗 : " + address);
                throw new StagePreparationException("[RhythmInGameResourceManager]:アセットのロード失敗 : " + address, e);
            }

            var handler = op.Result?.GetComponent<StageAssetHandler>();
            if (op.Status != CatalogOperationStatus.Succeeded || handler is null)
            {
                Log.Error("[RhythmInGameResourceManager]:アセットのロード失敗 : " + address);
                throw new StagePreparationException("[RhythmInGameResourceManager]:アセットのロード失敗 : " + address, op.OperationException);
            }

            // Stored before the token is checked, because the cancellation handler finds the
            // instance to release through this map.
            _stageAssets[musicId] = handler;
            token.ThrowIfCancellationRequested();
            await handler.PreLoad(musicId, token);
            // Checked again so that a load cancelled during PreLoad does not reach the callback.
            token.ThrowIfCancellationRequested();
            callback?.Invoke(handler);
        }
        catch (OperationCanceledException)
        {
            Log.Info("[RhythmInGameResourceManager] : musicId dependencies load failed");
            // The entry is missing when cancellation struck before the handler was stored; the
            // check avoids the "already released" warning.
            if (_stageAssets.ContainsKey(musicId))
                ReleaseMusicIdDependencies(musicId);
        }
    }

    public void ReleaseMusicIdDependencies(string musicId)
    {
        // Removing the entry first means a second call for the same id only warns and does not
        // release the instance twice.
        if (!_stageAssets.Remove(musicId, out var handler))
        {
            Log.Warning("[RhythmInGameResourceManager]:アセットは開放済みです : " + musicId);
            return;
        }

        Release(handler.gameObject);
    }

    public StageAssetHandler? GetStageAssetHandler(string musicId)
    {
        if (_stageAssets.TryGetValue(musicId, out var handler))
            return handler;
        Log.Warning("[RhythmInGameResourceManager]:アセットの取得失敗 : " + musicId);
        return null;
    }

    /// <summary>Instantiates the stage sprite library under <paramref name="parent"/>.</summary>
    public async Task LoadSprites(Transform? parent, CancellationToken token)
    {
        if (_spriteAsset is not null)
        {
            Log.Warning("[RhythmInGameResourceManager]:スプライトアセットはロード済みです");
            return;
        }

        var catalog = Catalog ?? AssetCatalog.Default;
        // Without a catalogue the sprites are skipped silently, whereas a song load throws.
        if (catalog is null)
            return;
        try
        {
            var op = catalog.InstantiateAsync(InGameConst.SpriteManagerPrefabAddress, parent, token);
            await op.Task;
            if (op.Result is null)
                Log.Error("[RhythmInGameResourceManager]:アセットのロード失敗 : " + InGameConst.SpriteManagerPrefabAddress);
            // Kept before the token check so that the catch below can release it. A null result
            // leaves the field null, so a later call tries again.
            _spriteAsset = op.Result;
            token.ThrowIfCancellationRequested();
        }
        catch (OperationCanceledException)
        {
            Log.Info("[RhythmInGameResourceManager] : sprites load failed");
            if (_spriteAsset is not null)
                Release(_spriteAsset);
            _spriteAsset = null;
        }
    }

    public void ReleaseAll()
    {
        // The map is cleared only after the loop, since it is being enumerated here.
        foreach (var handler in _stageAssets.Values)
            Release(handler.gameObject);
        if (_spriteAsset is not null)
            Release(_spriteAsset);
        _stageAssets.Clear();
        _spriteAsset = null;
    }

    protected override void Awake()
    {
        Instance = this;
        _stageAssets.Clear();
    }

    private void Release(SceneObject instance)
    {
        // The negation applies before the ?? operator: a catalogue that returns true has dealt
        // with the instance, while false or no catalogue at all leads to Destroy.
        if (!(Catalog ?? AssetCatalog.Default)?.ReleaseInstance(instance) ?? true)
            Destroy(instance);
    }
}
