/*
 * Turns public load calls into queued requests for files that a server list describes. LoadAsset,
 * LoadAssets and Download each create a que and start LoadTaskFinal, which does the waiting,
 * fetching and opening. Text, bytes and raw textures take another path: ReadFileTask downloads the
 * file through Download and then reads it from disk without opening a bundle. Apart from Download,
 * the load calls first pass NoServerData, which answers the caller at once when the key has no
 * server record. Subclasses supply the two lists, the transfer and the opening of bundles.
 */
using System.Collections;
using Engine.Core;
using Engine.Rendering;
using KX.Utility;

namespace KX.ResourceControl;

/// <summary>Serves keys listed by a server: fetches, verifies (SHA-1), opens and evicts their bundle files.</summary>
public abstract partial class KX_ResourceManagerLogicExternalBase : KX_ResourceManagerLogicBase
{
    /// <summary>
    /// Shared by NoServerData and LoadTaskFinal, so both refusals log the same text.
    /// </summary>
    private const string NoServerDataMessage = "server asset data is null, invalid.";

    /// <summary>The server list.</summary>
    public abstract KX_IServerFileManager ServerFileManager { get; }

    /// <summary>The local list.</summary>
    public abstract KX_ILocalFileManager LocalFileManager { get; }

    /// <summary>Whether the server list can be read.</summary>
    public abstract bool IsServerFileManagerReady { get; }

    /// <summary>Whether the local list can be read.</summary>
    public abstract bool IsLocalFileManagerReady { get; }

    /// <summary>
    /// Both lists are needed, one to know the expected hash and one to find the local file.
    /// LoadTaskFinal fails a request while either is unready.
    /// </summary>
    private bool IsExternalAssetLoadReady => IsServerFileManagerReady && IsLocalFileManagerReady;

    /// <summary>Fetches the key's file so that a file with the server hash stands at the local path.</summary>
    public abstract IEnumerator GetServerFileAndUpdateLocalAssetData(KX_ServerAssetData serverAssetData, string assetKey, KX_ResourceManagerQue que, KX_ResourceManager.DownloadProgressHandler? downloadProgress);

    /// <summary>Opens the bundle file at the path, handing the creation request to the delegate before it ends.</summary>
    public abstract IEnumerator GetAssetBundleCreateRequest(string assetKey, string path, KX_AssetBundleLoader.CreateRequestDelegate createRequestDelegate);

    /// <summary>Called once at the start of every load task.</summary>
    public virtual void LoadTaskFirst(KX_ResourceManagerQue que)
    {
    }

    /// <summary>Writes the local record of a verified file unless it already names the server hash.</summary>
    public virtual bool OnUpdateLocalFileData(KX_ServerAssetData downloadedServerAssetData, KX_LocalAssetData? nowLocalAssetData)
    {
        // Letter case is ignored because hexadecimal digits mean the same in both: a local "AB12"
        // matches a server "ab12", and nothing is written.
        if (nowLocalAssetData is not null && string.Equals(nowLocalAssetData.hash, downloadedServerAssetData.hash, StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        // The record takes the server's hash without looking at the file, so the file must have
        // been verified before this call.
        return LocalFileManager.UpdateOrInsertData(new KX_LocalAssetData { key = downloadedServerAssetData.key, hash = downloadedServerAssetData.hash });
    }

    /// <summary>The key's server record, or null.</summary>
    public KX_ServerAssetData? GetServerAssetData(string assetKey) => IsServerFileManagerReady ? ServerFileManager.GetData(assetKey) : null;

    /// <summary>The key's local record, or null.</summary>
    public KX_LocalAssetData? GetLocalAssetData(string assetKey) => IsLocalFileManagerReady ? LocalFileManager.GetData(assetKey) : null;

    /// <summary>Removes the key's local record.</summary>
    public bool RemoveLocalAssetData(string assetKey) => IsLocalFileManagerReady && LocalFileManager.RemoveData(assetKey);

    /// <summary>The key's local file path, or null.</summary>
    public string? GetLocalFilePath(string assetKey) => IsLocalFileManagerReady ? LocalFileManager.GetFilePath(assetKey) : null;

    /// <summary>Deletes a file; false when there is none or it could not be deleted.</summary>
    public virtual bool RemoveLocalFile(string? filePath)
    {
        try
        {
            // File.Delete does not complain about a missing file, so this test is what makes the
            // result false then. RemoveAsset checks existence itself first, so that a file already
            // gone does not keep its record alive.
            if (string.IsNullOrEmpty(filePath) || !File.Exists(filePath))
            {
                return false;
            }

            File.Delete(filePath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file held open or protected ends up here. The false result makes RemoveAsset keep
            // the local record; exceptions of other kinds pass through to the caller.
            Log.Warning("KX: could not delete " + filePath + ": " + e.Message);
            return false;
        }
    }

    /// <inheritdoc />
    public override bool IsLoadValid(string assetKey) => !KX_EngineApplication.isEditor && GetServerAssetData(assetKey) is not null;

    /// <inheritdoc />
    public override void LoadAsset<T>(KX_ResObject resourceObject, SceneObject? dependant, Action<T?> callback, int requestWeight = 0, int queKind = 0)
        where T : class
    {
        // Checked before a que is created, so an unknown key leaves nothing behind in the load
        // settings.
        if (NoServerData(resourceObject, dependant, callback))
        {
            return;
        }

        var que = loadSettings.CreateQue(this, resourceObject, dependant, requestWeight, queKind);
        // The task delivers an array even for a single asset; the first element is handed on, and
        // a null or empty array becomes null. The empty download callback is there because this
        // caller has no interest in the file path.
        manager.StartCoroutine(LoadTaskFinal<T>(que, static _ => { }, null, all => LoadAssetCallback(dependant, all is { Length: > 0 } ? all[0] : null, callback), false));
    }

    /// <inheritdoc />
    public override void LoadAssets<T>(KX_ResObject resourceObject, SceneObject? dependant, Action<T?[]?> callback, int requestWeight = 0, int queKind = 0)
        where T : class
    {
        if (NoServerData(resourceObject, dependant, callback))
        {
            return;
        }

        var que = loadSettings.CreateQue(this, resourceObject, dependant, requestWeight, queKind);
        // The final true asks for all the assets, and the array reaches the callback whole, null
        // on failure.
        manager.StartCoroutine(LoadTaskFinal<T>(que, static _ => { }, null, all => LoadAssetsCallback(dependant, all, callback), true));
    }

    /// <inheritdoc />
    public override void Download(string assetKey, Action<string?> downloadCallback, KX_ResourceManager.DownloadProgressHandler? downloadProgress, int requestWeight = 0, int queKind = 0)
    {
        // The que depends on the manager's own object, since a download has no scene object of the
        // caller to follow. There is no check of the server record here because LoadTaskFinal
        // makes it and reports the failure.
        var que = loadSettings.CreateQue(this, new KX_ResObject { AssetKey = assetKey }, manager.gameObject, requestWeight, queKind);
        // Must be set before the coroutine starts, as LoadTaskFinal reads it from its first check
        // on to decide whether there is an asset to deliver.
        que.isDownloadOnly = true;
        // The type argument only satisfies the signature: a download-only task never reaches the
        // cache or the opening of an asset.
        manager.StartCoroutine(LoadTaskFinal<EngineObject>(que, downloadCallback, downloadProgress, null, false));
    }

    /// <inheritdoc />
    public override void LoadTextAsset(KX_ResObject resourceObject, SceneObject? dependant, Action<string?> callback, int requestWeight = 0, int queKind = 0)
    {
        if (!NoServerData(resourceObject, dependant, callback))
        {
            // Two failures lead to the same null answer: no file could be obtained, which runs the
            // last delegate, or the file was there but reading gave null.
            manager.StartCoroutine(ReadFileTask(resourceObject, requestWeight, queKind, path => KX_FileUtility.ReadTextAsync(path, text =>
            {
                if (text is null)
                {
                    LoadAssetCallback<string>(dependant, null, callback);
                }
                else
                {
                    LoadTextAssetAfter(resourceObject, dependant, text, callback);
                }
            }), () => LoadAssetCallback<string>(dependant, null, callback)));
        }
    }

    /// <inheritdoc />
    public override void LoadBytesAsset(KX_ResObject resourceObject, SceneObject? dependant, Action<byte[]?> callback, int requestWeight = 0, int queKind = 0)
    {
        if (!NoServerData(resourceObject, dependant, callback))
        {
            manager.StartCoroutine(ReadFileTask(resourceObject, requestWeight, queKind, path => KX_FileUtility.ReadBytesAsync(path, bytes =>
            {
                if (bytes is null)
                {
                    LoadAssetCallback<byte[]>(dependant, null, callback);
                }
                else
                {
                    // Bytes that were read go through LoadBytesAssetAfter instead of straight to
                    // the callback, just as text goes through LoadTextAssetAfter. An empty array
                    // is not null and takes this way too.
                    LoadBytesAssetAfter(resourceObject, dependant, bytes, callback);
                }
            }), () => LoadAssetCallback<byte[]>(dependant, null, callback)));
        }
    }

    /// <inheritdoc />
    public override void LoadRawTextureAsset(KX_ResObject resourceObject, SceneObject? dependant, Action<Texture2D?> callback, int requestWeight = 0, int queKind = 0)
    {
        if (!NoServerData(resourceObject, dependant, callback))
        {
            manager.StartCoroutine(ReadFileTask(resourceObject, requestWeight, queKind,
                path => KX_FileUtility.ReadBytesAsync(path, bytes => LoadRawTextureAssetAfter(resourceObject, dependant, bytes, callback)),
                () => LoadAssetCallback<Texture2D>(dependant, null, callback)));
        }
    }

    /// <inheritdoc />
    public override bool IsExistDownloadedFile(string assetKey, bool isHashMatch, out KX_ServerAssetData? serverAssetData, out KX_LocalAssetData? localAssetData)
    {
        // Both out values are filled before the verdict, so a false result can still come with
        // records, for example when the local hash is outdated. Without a server record both are
        // null, even if a local record exists.
        serverAssetData = GetServerAssetData(assetKey);
        localAssetData = null;
        if (serverAssetData is null)
        {
            return false;
        }

        localAssetData = GetLocalAssetData(assetKey);
        return KX_ResourceManagerQue.IsMatchAssetData(serverAssetData, localAssetData, isHashMatch);
    }

    /// <summary>
    /// True means the request has already been answered with null and the caller must stop.
    /// GetServerAssetData also gives null while the server list is unready, so that case is refused
    /// here too. For LoadAssets the result type is an array, and its default is a null array.
    /// </summary>
    private bool NoServerData<TResult>(KX_ResObject resourceObject, SceneObject? dependant, Action<TResult?> callback)
    {
        if (GetServerAssetData(resourceObject.AssetKey) is not null)
        {
            return false;
        }

        LoadAssetCallback(dependant, default, callback);
        OnLoadAssetLog(NoServerDataMessage);
        return true;
    }

    /// <summary>
    /// Bridges the callback of Download to a coroutine: it waits for the path, then runs the given
    /// reader on it. Exactly one of read and failed is used.
    /// </summary>
    private IEnumerator ReadFileTask(KX_ResObject resourceObject, int requestWeight, int queKind, Func<string, IEnumerator> read, Action failed)
    {
        string? path = null;
        // A separate flag is needed because a failed download also reports a null path, which
        // would look the same as no answer yet.
        var done = false;
        Download(resourceObject.AssetKey, p =>
        {
            path = p;
            done = true;
        }, null, requestWeight, queKind);
        // Ends only through the download callback, so each way out of LoadTaskFinal has to call
        // it; an exit that forgot to would leave this loop running forever.
        while (!done)
        {
            yield return null;
        }

        if (string.IsNullOrEmpty(path))
        {
            failed();
            yield break;
        }

        // Yielded so that this task lasts until the reader has finished; the reader itself
        // delivers the result to the caller.
        yield return read(path);
    }
}
