using System.Collections;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;

namespace KX.ResourceControl;

/// <summary>Turns image files into sprite containers; decoded textures are shared per key and destroyed once nobody holds them.</summary>
public partial class KX_RawTextureAssetManager
{
    private readonly List<KX_ResourceManagerRawTextureQue> rawTextureQueList = [];
    private readonly List<RawTextureCacheData> rawTextureCacheDataList = [];

    /// <summary>Makes the manager of a logic.</summary>
    public KX_RawTextureAssetManager(KX_ResourceManagerLogicBase logic) => this.logic = logic;

    /// <summary>The owning logic.</summary>
    public KX_ResourceManagerLogicBase logic { get; }

    internal int RequestCount => rawTextureQueList.Count;

    /// <summary>Decoded textures held now.</summary>
    public IReadOnlyList<RawTextureCacheData> CacheDataList => rawTextureCacheDataList;

    /// <summary>Starts the load of the handle's image file as a sprite container.</summary>
    public void LoadRawTextureSpriteContainer(KX_ResObject resourceObject, SceneObject? dependant, Action<KX_SpriteContainerBase?> callback, int requestWeight = 0, int queKind = 0) =>
        logic.context.StartCoroutine(LoadRawTextureSpriteContainerTask(resourceObject, dependant, callback, requestWeight, queKind));

    /// <summary>The cache entry of a key, or null.</summary>
    public RawTextureCacheData? GetRawTextureByCache(string targetAssetKey) => rawTextureCacheDataList.Find(c => c.assetKey == targetAssetKey);

    /// <summary>The request entry of a (key, dependant) pair, made when missing.</summary>
    public KX_ResourceManagerRawTextureQue GetRawTextureQue(string targetAssetKey, SceneObject? dependant)
    {
        foreach (var q in rawTextureQueList)
        {
            if (q.assetKey == targetAssetKey && ReferenceEquals(q.dependantObject, dependant))
            {
                return q;
            }
        }

        var made = new KX_ResourceManagerRawTextureQue(targetAssetKey, dependant);
        rawTextureQueList.Add(made);
        return made;
    }

    /// <summary>True when the request's dependant is gone and no load runs for it.</summary>
    public bool IsUnuseCheckRawTexture(KX_ResourceManagerRawTextureQue target) => !target.dependantObject && !target.isTasking;

    /// <summary>Lets go of requests whose dependant is gone, then destroys textures nobody holds.</summary>
    public void UnloadUnuseRawTexture()
    {
        for (var i = rawTextureQueList.Count - 1; i >= 0; i--)
        {
            var q = rawTextureQueList[i];
            if (IsUnuseCheckRawTexture(q))
            {
                q.textureCacheData?.Unuse();
                rawTextureQueList.RemoveAt(i);
            }
        }

        var removed = false;
        for (var i = rawTextureCacheDataList.Count - 1; i >= 0; i--)
        {
            var c = rawTextureCacheDataList[i];
            if (c.UseCount <= 0)
            {
                EngineObject.DestroyImmediate(c.texture);
                c.texture = null;
                rawTextureCacheDataList.RemoveAt(i);
                removed = true;
            }
        }

        if (removed)
        {
            Resources.UnloadUnusedAssets();
        }
    }

    /// <summary>Destroys every texture, shown or not, and forgets every request.</summary>
    public void ForceUnloadRawTexture()
    {
        rawTextureQueList.Clear();
        for (var i = rawTextureCacheDataList.Count - 1; i >= 0; i--)
        {
            EngineObject.DestroyImmediate(rawTextureCacheDataList[i].texture);
            rawTextureCacheDataList[i].texture = null;
            rawTextureCacheDataList.RemoveAt(i);
        }

        rawTextureCacheDataList.Clear();
        Resources.UnloadUnusedAssets();
    }

    private IEnumerator LoadRawTextureSpriteContainerTask(KX_ResObject? resourceObject, SceneObject? dependant, Action<KX_SpriteContainerBase?> callback, int requestWeight, int queKind)
    {
        if (resourceObject is null || string.IsNullOrEmpty(resourceObject.AssetKey))
        {
            UnloadUnuseRawTexture();
            logic.LoadAssetCallback<KX_SpriteContainerBase>(dependant, null, callback);
            yield break;
        }

        var key = resourceObject.AssetKey;
        var que = GetRawTextureQue(key, dependant);
        while (que.isTasking)
        {
            yield return null;
        }

        que.isTasking = true;
        Texture2D? texture;
        if (que.textureCacheData is { } held && held.assetKey == key)
        {
            texture = held.texture;
        }
        else if (GetRawTextureByCache(key) is { } cached)
        {
            Hold(que, cached);
            texture = cached.texture;
        }
        else
        {
            // The decode is awaited under the manager's own object, so it completes (and is cached or freed) even when the dependant goes first.
            logic.LoadRawTextureAsset(resourceObject, logic.context.gameObject, t => OnDecoded(resourceObject, que, t, callback, dependant), requestWeight, queKind);
            yield break;
        }

        Deliver(resourceObject, que, texture, callback, dependant);
    }

    private void OnDecoded(KX_ResObject resourceObject, KX_ResourceManagerRawTextureQue que, Texture2D? texture, Action<KX_SpriteContainerBase?> callback, SceneObject? dependant)
    {
        if (!texture)
        {
            UnloadUnuseRawTexture();
            logic.LoadAssetCallback<KX_SpriteContainerBase>(dependant, null, callback);
            que.isTasking = false;
            return;
        }

        var entry = GetRawTextureByCache(resourceObject.AssetKey);
        if (entry is null)
        {
            entry = new RawTextureCacheData(resourceObject.AssetKey, texture);
            rawTextureCacheDataList.Add(entry);
        }
        else if (!ReferenceEquals(entry.texture, texture))
        {
            // Another request decoded the same key meanwhile: keep one cached texture, drop this copy.
            EngineObject.DestroyImmediate(texture);
            texture = entry.texture;
        }

        Hold(que, entry);
        Deliver(resourceObject, que, texture, callback, dependant);
    }

    private static void Hold(KX_ResourceManagerRawTextureQue que, RawTextureCacheData entry)
    {
        que.textureCacheData?.Unuse();
        que.textureCacheData = entry;
        entry.Use();
    }

    private void Deliver(KX_ResObject resourceObject, KX_ResourceManagerRawTextureQue que, Texture2D? texture, Action<KX_SpriteContainerBase?> callback, SceneObject? dependant)
    {
        var container = new RawSpriteContainer { mainTexture = texture, sprites = [], name = resourceObject.AssetKey };
        resourceObject.Resource = container;
        UnloadUnuseRawTexture();
        logic.LoadAssetCallback<KX_SpriteContainerBase>(dependant, container, callback);
        que.isTasking = false;
    }

    // The container handed out for an image file; the framework's concrete container type lives in another assembly.
    private sealed class RawSpriteContainer : KX_SpriteContainerBase
    {
    }
}
