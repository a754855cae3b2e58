using System.Collections;
using Engine.Assets;
using Engine.Assets.Catalog;
using Engine.Core;
using Engine.Tasks;

namespace Tovi.CommonScript.AAS;

public sealed partial class AASManager
{
    private const string LoadFailed = "AAS: Asset load failed → ";

    /// <summary>The catalogue operations not yet released.</summary>
    public static List<CatalogOperation> GetAllAsyncOperationHandles() => [.. Instance?.Catalog?.OpenOperations ?? AssetCatalog.Default?.OpenOperations ?? []];

    /// <summary>Loads one asset by address; <paramref name="callBack"/> always runs, with the asset or with null (and the failure line) when it cannot be loaded.</summary>
    public IEnumerator LoadAsset<T>(string address, Action<T?> callBack, Action<CatalogOperation>? asyncHandleCallback)
        where T : class
    {
        var cat = Catalog;
        if (cat?.Manifest is null || cat.Locate(address).Count == 0)
        {
            Fail(address, callBack);
            yield break;
        }

        CatalogOperation op;
        Func<T?> result;
        if (typeof(T) == typeof(SceneObject) || typeof(Component).IsAssignableFrom(typeof(T)))
        {
            // Templates are built by code: their files are downloaded, the object comes from the registry.
            op = cat.DownloadDependenciesAsync(address);
            result = () => TemplateOf<T>(address.Trim());
        }
        else
        {
            var typed = cat.LoadAssetAsync<T>(address);
            op = typed;
            result = () => typed.Result;
        }

        asyncHandleCallback?.Invoke(op);
        while (!op.IsDone)
            yield return null;
        var asset = op.Status == CatalogOperationStatus.Succeeded ? result() : null;
        if (asset is null)
        {
            if (op.OperationException is { } e)
                Log.Warning("<AASManager>LoadAsset: " + e.Message);
            Fail(address, callBack);
            yield break;
        }

        callBack(asset);
    }

    /// <summary>Instantiates the template at an address under a parent; <paramref name="callback"/> always runs, with the object or with null (and the failure line).</summary>
    public IEnumerator InstantiateAsset(string address, Transform? parentTransform, Action<SceneObject?> callback)
    {
        var cat = Catalog;
        if (cat?.Manifest is null)
        {
            Fail(address, callback);
            yield break;
        }

        var op = cat.InstantiateAsync(address, parentTransform);
        while (!op.IsDone)
            yield return null;
        if (op.Status != CatalogOperationStatus.Succeeded || op.Result is null)
        {
            if (op.OperationException is { } e)
                Log.Warning("<AASManager>InstantiateAsset: " + e.Message);
            op.Release();
            Fail(address, callback);
            yield break;
        }

        callback(op.Result);
    }

    /// <summary>Empties the download cache (up to 6 attempts, one per frame, while a download writes) and frees everything loaded.</summary>
    public void ClearCache()
    {
        Log.Info("<AASManager>ClearCache() called");
        Engine.Assets.Bundles.AssetBundle.UnloadAllAssetBundles(true);
        StartCoroutine(ClearEngineCache());
        ReleaseAsyncOperationHandles(GetAllAsyncOperationHandles());
    }

    private static void Fail<T>(string address, Action<T?> callBack)
        where T : class
    {
        Log.Warning(LoadFailed + address);
        try
        {
            callBack(null);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private static T? TemplateOf<T>(string address)
        where T : class
    {
        var template = TemplateRegistry.Get(address);
        return typeof(T) == typeof(SceneObject) ? template as T : template?.GetComponent(typeof(T)) as T;
    }

    private static void ReleaseAsyncOperationHandles(List<CatalogOperation> handles)
    {
        foreach (var handle in handles)
        {
            if (!handle.IsDone)
                Log.Info("<AASManager>AsyncOperationHandle not completed yet. Releasing anyway!");
            while (handle.IsValid())
                handle.Release();
        }
    }

    private IEnumerator ClearEngineCache()
    {
        for (var attempt = 1; attempt <= 6; attempt++)
        {
            if (Catalog?.ClearCache() ?? true)
                yield break;
            yield return EndOfFrame;
        }

        Log.Warning("<AASManager>ClearCache: the cache stayed busy");
    }
}
