using System.Collections;
using Engine.Assets.Catalog;
using Engine.Core;
using Tovi.CommonScript.AAS;

namespace Tovi.CommonScript.Core;

/// <summary>Loads the six sprite libraries from the asset catalogue after the title, and releases them on a return to it.</summary>
public sealed class LoadSpriteManagerPrefabs : Behaviour, AASManager.ReleaseAll
{
    public SceneObject? albumJacketManagerGameObj;
    public SceneObject? albumBackgroundManager;
    public SceneObject? characterSpriteManagerGameObj;
    public SceneObject? itemIconManagerGameObj;
    public SceneObject? miscSpriteManagerGameObj;
    public SceneObject? loginBonusSpriteManagerGameObj;

    /// <summary>The process-wide instance.</summary>
    public static LoadSpriteManagerPrefabs? Instance { get; internal set; }

    /// <summary>Instantiates the libraries not loaded yet, one after another; one that fails is left absent.</summary>
    public IEnumerator LoadAllSprites()
    {
        if (AASManager.Instance is not { } aas)
        {
            yield break;
        }

        // Built from the catalogue of this login.
        SpriteLibraryTemplates.Register(aas.Catalog);
        (string Address, Func<SceneObject?> Loaded, Action<SceneObject?> Keep)[] libraries =
        [
            (GlobalVariables.Addressable.AlbumJacketManagerPrefab, () => albumJacketManagerGameObj, o => albumJacketManagerGameObj = o),
            (GlobalVariables.Addressable.AlbumBackgroundManagerPrefab, () => albumBackgroundManager, o => albumBackgroundManager = o),
            (GlobalVariables.Addressable.CharacterSpriteManagerPrefab, () => characterSpriteManagerGameObj, o => characterSpriteManagerGameObj = o),
            (GlobalVariables.Addressable.ItemIconManagerPrefab, () => itemIconManagerGameObj, o => itemIconManagerGameObj = o),
            (GlobalVariables.Addressable.MiscSpriteManagerPrefab, () => miscSpriteManagerGameObj, o => miscSpriteManagerGameObj = o),
            (GlobalVariables.Addressable.LoginBonusSpriteManagerPrefab, () => loginBonusSpriteManagerGameObj, o => loginBonusSpriteManagerGameObj = o),
        ];
        foreach (var (address, loaded, keep) in libraries)
        {
            if (!loaded())
            {
                yield return aas.InstantiateAsset(address, transform, keep);
            }
        }
    }

    /// <summary>Destroys every loaded library and releases it to the catalogue.</summary>
    public void ReleaseAll()
    {
        Release(ref albumJacketManagerGameObj);
        Release(ref albumBackgroundManager);
        Release(ref miscSpriteManagerGameObj);
        Release(ref loginBonusSpriteManagerGameObj);
        Release(ref characterSpriteManagerGameObj);
        Release(ref itemIconManagerGameObj);
    }

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    // Destroyed at once, so no lookup finds a library that is on its way out.
    private static void Release(ref SceneObject? library)
    {
        if (library is { IsAlive: true } live)
        {
            var catalog = AASManager.Instance?.Catalog ?? AssetCatalog.Default;
            catalog?.ReleaseInstance(live);
            if (live.IsAlive)
            {
                DestroyImmediate(live);
            }
        }

        library = null;
    }
}
