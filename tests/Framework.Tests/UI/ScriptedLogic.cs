/*
 * Records asset and raw texture loads as pending requests instead of serving them, so a test
 * decides when and with what each one completes. The manager's call lands in Requests, and Answer
 * later passes a result through the base class's LoadAssetCallback to the caller. The other load
 * kinds and downloads are not scripted and answer null at once.
 */
using Engine.Core;
using Engine.Rendering;
using KX.ResourceControl;

namespace Framework.Tests.UI;

/// <summary>A load logic whose answers the test gives by hand, in any order.</summary>
internal sealed class ScriptedLogic : KX_ResourceManagerLogicBase
{
    /// <summary>
    /// The delegate keeps the caller's callback and type, so the list can hold loads of different
    /// types.
    /// </summary>
    public sealed record Pending(string Key, int Weight, Action<object?> Answer);

    /// <summary>
    /// Asset and raw texture loads share this list in call order. Answering removes nothing, so an
    /// index stays valid until a test clears the list.
    /// </summary>
    public List<Pending> Requests { get; } = [];

    public string Prefix { get; init; } = "t/";

    public override int Order => 50;

    /// <summary>
    /// Keys outside the prefix are turned down, which lets a test provoke a key that nobody serves.
    /// </summary>
    public override bool IsLoadValid(string assetKey) => assetKey.StartsWith(Prefix, StringComparison.Ordinal);

    public void Answer(int index, object? result) => Requests[index].Answer(result);

    /// <summary>
    /// The cast with "as" makes an answer of the wrong type arrive as null, just like a missing
    /// asset.
    /// </summary>
    public override void LoadAsset<T>(KX_ResObject resourceObject, SceneObject? dependant, Action<T?> callback, int requestWeight = 0, int queKind = 0)
        where T : class => Requests.Add(new Pending(resourceObject.AssetKey, requestWeight, o => LoadAssetCallback(dependant, o as T, callback)));

    public override void LoadAssets<T>(KX_ResObject resourceObject, SceneObject? dependant, Action<T?[]?> callback, int requestWeight = 0, int queKind = 0)
        where T : class => callback(null);

    public override void LoadTextAsset(KX_ResObject resourceObject, SceneObject? dependant, Action<string?> callback, int requestWeight = 0, int queKind = 0) => callback(null);

    public override void LoadBytesAsset(KX_ResObject resourceObject, SceneObject? dependant, Action<byte[]?> callback, int requestWeight = 0, int queKind = 0) => callback(null);

    public override void LoadRawTextureAsset(KX_ResObject resourceObject, SceneObject? dependant, Action<Texture2D?> callback, int requestWeight = 0, int queKind = 0) =>
        Requests.Add(new Pending(resourceObject.AssetKey, requestWeight, o => LoadAssetCallback(dependant, o as Texture2D, callback)));

    /// <summary>
    /// The progress handler is not called; the callback gets null before the method returns.
    /// </summary>
    public override void Download(string assetKey, Action<string?> downloadCallback, KX_ResourceManager.DownloadProgressHandler? downloadProgress, int requestWeight = 0, int queKind = 0) =>
        downloadCallback(null);

    public override bool IsExistDownloadedFile(string assetKey, bool isHashMatch, out KX_ServerAssetData? serverAssetData, out KX_LocalAssetData? localAssetData)
    {
        serverAssetData = null;
        localAssetData = null;
        return false;
    }

    public override bool RemoveAsset(string assetKey) => false;
}
