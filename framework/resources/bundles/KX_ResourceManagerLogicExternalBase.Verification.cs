using System.Collections;
using KX.Utility;

namespace KX.ResourceControl;

public abstract partial class KX_ResourceManagerLogicExternalBase
{
    // Files verified in this process: path → hash and the file's size and time when it was hashed.
    private readonly Dictionary<string, VerifiedFile> fileConsistencyCheckCache = new(StringComparer.Ordinal);

    /// <summary>Proves the file by SHA-1 on the thread pool; a file verified before is trusted only while it is unchanged.</summary>
    public virtual IEnumerator ValidFile(KX_ResourceManagerQue que, KX_ServerAssetData serverAssetData, string localFilePath, int tryValidCount, Action<bool> resultCallback)
    {
        if (IsVerified(fileConsistencyCheckCache, localFilePath, serverAssetData.hash))
        {
            resultCallback(true);
            yield break;
        }

        var worker = new ConsistencyCheckerWorker(localFilePath, serverAssetData.hash, fileConsistencyCheckCache);
        ThreadPool.QueueUserWorkItem(static w => w.WorkerProcess(), worker, preferLocal: false);
        while (!worker.IsFinished)
        {
            yield return null;
        }

        if (IsVerified(fileConsistencyCheckCache, localFilePath, serverAssetData.hash))
        {
            resultCallback(true);
            yield break;
        }

        LocalFileManager.RemoveData(serverAssetData.key);
        resultCallback(false);
    }

    private static bool IsVerified(Dictionary<string, VerifiedFile> cache, string path, string hash)
    {
        VerifiedFile known;
        lock (cache)
        {
            if (!cache.TryGetValue(path, out known) || !string.Equals(known.Hash, hash, StringComparison.OrdinalIgnoreCase))
            {
                return false;
            }
        }

        return VerifiedFile.Stamp(path) is { } now && now.Length == known.Length && now.WriteTime == known.WriteTime;
    }

    internal readonly record struct VerifiedFile(string Hash, long Length, DateTime WriteTime)
    {
        public static (long Length, DateTime WriteTime)? Stamp(string path)
        {
            try
            {
                var info = new FileInfo(path);
                return info.Exists ? (info.Length, info.LastWriteTimeUtc) : null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
    }

    /// <summary>Hashes one file on a worker thread and records it as verified when it matches.</summary>
    public class ConsistencyCheckerWorker
    {
        private readonly string filePath;
        private readonly string fileHash;
        private readonly Dictionary<string, VerifiedFile> fileConsistencyCheckCache;
        private volatile bool isFinished;

        internal ConsistencyCheckerWorker(string filePath, string fileHash, Dictionary<string, VerifiedFile> cache)
        {
            this.filePath = filePath;
            this.fileHash = fileHash;
            fileConsistencyCheckCache = cache;
        }

        /// <summary>Set once the check has run.</summary>
        public bool IsFinished => isFinished;

        /// <summary>Runs the check; the verdict travels through the shared cache.</summary>
        public void WorkerProcess()
        {
            isFinished = false;
            try
            {
                FileConsistencyCheck();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable file counts as unverified.
            }
            finally
            {
                isFinished = true;
            }
        }

        /// <summary>True when the file's SHA-1 equals the expected hash (in any letter case); records it then.</summary>
        public virtual bool FileConsistencyCheck()
        {
            if (IsVerified(fileConsistencyCheckCache, filePath, fileHash))
            {
                return true;
            }

            var before = VerifiedFile.Stamp(filePath);
            if (before is null)
            {
                return false;
            }

            var actual = KX_HashUtility.FileHash(KX_HashUtility.Algorism.SHA1, filePath);
            if (actual.Length == 0 || !string.Equals(actual, fileHash, StringComparison.OrdinalIgnoreCase))
            {
                return false;
            }

            lock (fileConsistencyCheckCache)
            {
                fileConsistencyCheckCache[filePath] = new VerifiedFile(fileHash, before.Value.Length, before.Value.WriteTime);
            }

            return true;
        }
    }
}
