/*
 * Lets tests steer and observe bundle fetching without a network. Serve keeps the bytes in memory
 * and enters their hash in the server list; the fetch coroutine waits some frames, writes the
 * bytes under the local list's folder and logs its start and end; the create-request coroutine
 * then opens a bundle from a file path. Both lists are dictionaries with ordinal keys, so letter
 * case counts.
 */
using System.Collections;
using KX.ResourceControl;

namespace Framework.Tests.ResourceManagement;

/// <summary>A bundle logic over in-memory lists whose fetch takes a set number of frames and records when it runs.</summary>
internal sealed class FakeBundleLogic : KX_ResourceManagerLogicExternalBase
{
    private readonly FakeServerList server = new();
    private readonly FakeLocalList local;
    private readonly Dictionary<string, byte[]> remote = new(StringComparer.Ordinal);

    public FakeBundleLogic(string cacheFolder) => local = new FakeLocalList(cacheFolder);

    /// <summary>
    /// Entries read "start:key" and "end:key" in the order they happen, so fetches that overlap
    /// show as interleaved entries.
    /// </summary>
    public List<string> Events { get; } = [];

    /// <summary>
    /// At zero the waiting loop does not run, and the fetch finishes in its first step without
    /// yielding.
    /// </summary>
    public int FetchFrames { get; set; } = 3;

    /// <summary>
    /// Goes up when a fetch starts, so a retry of the same key counts again.
    /// </summary>
    public int FetchCount { get; private set; }

    /// <summary>
    /// When true, RemoveLocalFile answers false without calling the base, so the base does nothing
    /// to the file.
    /// </summary>
    public bool DeletionFails { get; set; }

    public override int Order => 10;

    public override KX_IServerFileManager ServerFileManager => server;

    public override KX_ILocalFileManager LocalFileManager => local;

    /// <summary>
    /// Both lists live in memory and need no loading, so they report ready from the start.
    /// </summary>
    public override bool IsServerFileManagerReady => true;

    public override bool IsLocalFileManagerReady => true;

    public FakeLocalList Local => local;

    public KX_RawTextureAssetManager RawTextures => rawTextureAssetManager;

    /// <summary>Lists a key with the hash of its bytes (or a given hash) and serves the bytes.</summary>
    public void Serve(string key, byte[] bytes, string? hash = null)
    {
        // Serving a key again replaces its bytes and its record. A given hash that does not belong
        // to the bytes yields a file that fails verification.
        remote[key] = bytes;
        server.UpdateOrInsertData(new KX_ServerAssetData { key = key, hash = hash ?? TestBundles.Sha1(bytes) });
    }

    public override bool RemoveLocalFile(string? filePath) => !DeletionFails && base.RemoveLocalFile(filePath);

    public override IEnumerator GetServerFileAndUpdateLocalAssetData(KX_ServerAssetData serverAssetData, string assetKey, KX_ResourceManagerQue que, KX_ResourceManager.DownloadProgressHandler? downloadProgress)
    {
        FetchCount++;
        Events.Add("start:" + assetKey);
        for (var i = 0; i < FetchFrames; i++)
        {
            yield return null;
        }

        // A key may contain slashes, so the file's own folder has to be created before the write,
        // not just the cache root.
        var path = local.GetFilePath(assetKey)!;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // A key that was never served throws here, after its start entry was logged. Only the file
        // is written; this method adds no record to the local list.
        File.WriteAllBytes(path, remote[assetKey]);
        downloadProgress?.Invoke(remote[assetKey].Length, remote[assetKey].Length);
        Events.Add("end:" + assetKey);
    }

    public override IEnumerator GetAssetBundleCreateRequest(string assetKey, string path, KX_AssetBundleLoader.CreateRequestDelegate createRequestDelegate)
    {
        createRequestDelegate(Engine.Assets.Bundles.AssetBundle.LoadFromFileAsync(path), null);
        // Nothing is waited for, but yield break is what makes the method an iterator, so the
        // request is created only when the coroutine is first stepped.
        yield break;
    }

    private sealed class FakeServerList : KX_IServerFileManager
    {
        private readonly Dictionary<string, KX_ServerAssetData> data = new(StringComparer.Ordinal);

        public KX_ServerAssetData? GetData(string assetKey) => data.GetValueOrDefault(assetKey);

        public bool InsertData(KX_ServerAssetData d) => data.TryAdd(d.key, d);

        /// <summary>
        /// Adds a missing key as well as replacing an existing one, which is why UpdateOrInsertData
        /// can simply forward here; InsertData refuses a key that is present.
        /// </summary>
        public bool UpdateData(KX_ServerAssetData d)
        {
            data[d.key] = d;
            return true;
        }

        public bool IsExistData(string assetKey) => data.ContainsKey(assetKey);

        public bool UpdateOrInsertData(KX_ServerAssetData d) => UpdateData(d);
    }
}

/// <summary>An in-memory local list over files under a folder.</summary>
internal sealed class FakeLocalList(string folder) : KX_ILocalFileManager
{
    private readonly Dictionary<string, KX_LocalAssetData> data = new(StringComparer.Ordinal);

    public KX_LocalAssetData? GetData(string assetKey) => data.GetValueOrDefault(assetKey);

    public bool InsertData(KX_LocalAssetData d) => data.TryAdd(d.key, d);

    public bool UpdateData(KX_LocalAssetData d)
    {
        data[d.key] = d;
        return true;
    }

    public bool RemoveData(string assetKey) => data.Remove(assetKey);

    public bool IsExistData(string assetKey) => data.ContainsKey(assetKey);

    public bool UpdateOrInsertData(KX_LocalAssetData d) => UpdateData(d);

    /// <summary>
    /// Only builds the path; the file need not exist, and no folder is created.
    /// </summary>
    public string? GetFilePath(string assetKey) => Path.Combine(folder, assetKey);

    public string? GetFileNameBy(string assetKey) => assetKey;
}
