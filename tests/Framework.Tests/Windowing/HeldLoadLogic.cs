/*
 * Puts the end of a resource load in the hands of a test. LoadAsset answers nothing by itself; it
 * stores a closure that Release later runs, in the order of the requests. What happens between the
 * two calls, such as a scene change, therefore takes place while the load is pending. Loading
 * single assets is the one supported kind of load.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using KX.ResourceControl;

namespace Framework.Tests.Windowing;

/// <summary>Serves keys under "held/" from the built-in templates only when told to, skipping dead dependants.</summary>
internal sealed class HeldLoadLogic : KX_ResourceManagerLogicBase
{
    /// <summary>
    /// The closures hide the asset type T, which lets requests for different types share one list.
    /// </summary>
    private readonly List<Action> waiting = [];

    public override int Order => 50;

    public override bool IsLoadValid(string assetKey) => assetKey.StartsWith("held/", StringComparison.Ordinal);

    public override void LoadAsset<T>(KX_ResObject resourceObject, SceneObject? dependant, Action<T?> callback, int requestWeight = 0, int queKind = 0)
        where T : class => waiting.Add(() =>
        {
            // A request without a dependant is served, and one whose dependant still exists too. A
            // destroyed dependant is not null but converts to false; its callback is then left out
            // altogether, not called with null.
            if (dependant is null || dependant)
            {
                // Drops the prefix, so "held/A/B" loads "A/B". A missing asset or one of another
                // type reaches the callback as null.
                callback(Resources.Load(resourceObject.AssetKey["held/".Length..], typeof(T)) as T);
            }
        });

    /// <summary>Answers every waiting request.</summary>
    public void Release()
    {
        // Copied and cleared first, because a callback may request another load. Adding to the
        // list while it is enumerated would throw; this way the new request waits for the next
        // Release.
        var all = waiting.ToArray();
        waiting.Clear();
        foreach (var a in all)
        {
            a();
        }
    }

    /// <summary>
    /// Throws, like the other unsupported requests below, so a test that gets here fails at once
    /// instead of waiting for an answer.
    /// </summary>
    public override void LoadAssets<T>(KX_ResObject resourceObject, SceneObject? dependant, Action<T?[]?> callback, int requestWeight = 0, int queKind = 0)
        where T : class => throw new NotSupportedException();

    public override void LoadTextAsset(KX_ResObject resourceObject, SceneObject? dependant, Action<string?> callback, int requestWeight = 0, int queKind = 0) =>
        throw new NotSupportedException();

    public override void LoadBytesAsset(KX_ResObject resourceObject, SceneObject? dependant, Action<byte[]?> callback, int requestWeight = 0, int queKind = 0) =>
        throw new NotSupportedException();

    public override void LoadRawTextureAsset(KX_ResObject resourceObject, SceneObject? dependant, Action<Texture2D?> callback, int requestWeight = 0, int queKind = 0) =>
        throw new NotSupportedException();

    public override void Download(string assetKey, Action<string?> downloadCallback, KX_ResourceManager.DownloadProgressHandler? downloadProgress, int requestWeight = 0, int queKind = 0) =>
        throw new NotSupportedException();

    public override bool IsExistDownloadedFile(string assetKey, bool isHashMatch, out KX_ServerAssetData? serverAssetData, out KX_LocalAssetData? localAssetData) =>
        throw new NotSupportedException();

    public override bool RemoveAsset(string assetKey) => false;
}
