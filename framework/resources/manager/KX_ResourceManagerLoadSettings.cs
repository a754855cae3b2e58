using System.Collections.ObjectModel;
using Engine.Core;

namespace KX.ResourceControl;

/// <summary>The request queue of the bundle logics, its cache limits and its progress report.</summary>
[Serializable]
public class KX_ResourceManagerLoadSettings
{
    private readonly List<KX_ResourceManagerQue> queList = [];
    private readonly List<KX_ResourceManagerQue> findQueByResObjectFoundQueList = [];
    private int maxLoadProgessCount;

    /// <summary>Makes the queue.</summary>
    public KX_ResourceManagerLoadSettings() => readOnlyQueList = queList.AsReadOnly();

    /// <summary>Receives (done, total) of the current wave of loads.</summary>
    public delegate void ResourceLoadProgressHandler(int currentCount, int maxCount);

    /// <summary>While false no queued entry starts.</summary>
    public bool IsLoadEnable = true;

    /// <summary>Receives progress; may be null.</summary>
    public ResourceLoadProgressHandler? loadProgressCallback;

    /// <summary>Size above which the bundle logic evicts unused bundles (200 MiB).</summary>
    public long MaxCacheFileSize { get; set; } = 0xC800000;

    /// <summary>Share of the unused bundles one eviction frees at least.</summary>
    public float DeletionRate { get; set; } = 0.4f;

    /// <summary>How many times one entry may fetch and check its file.</summary>
    public int TryFileValidCount { get; set; } = 3;

    /// <summary>The queue for iteration.</summary>
    public ReadOnlyCollection<KX_ResourceManagerQue> readOnlyQueList { get; }

    /// <summary>Entries between <see cref="LoadTaskBegin"/> and <see cref="LoadTaskEnd"/>.</summary>
    public int nowExeQueCount { get; private set; }

    /// <summary>Entries in the queue.</summary>
    public int QueCount => queList.Count;

    /// <summary>Entries loading.</summary>
    public int QueIsLoadingCount => Count(q => q.IsLoading);

    /// <summary>Entries preparing.</summary>
    public int QueIsPreparingCount => Count(q => q.IsPreparing);

    /// <summary>Entries executing.</summary>
    public int QueExecutingCount => Count(q => q.IsExecuting);

    /// <summary>Entries tasking.</summary>
    public int QueTaskingCount => Count(q => q.IsTasking);

    /// <summary>Whether a load runs.</summary>
    public bool IsLoading => nowExeQueCount > 0;

    /// <summary>Appends a new load entry.</summary>
    public KX_ResourceManagerQue CreateQue(KX_ResourceManagerLogicExternalBase logic, KX_ResObject resourceObject, SceneObject? dependant, int requestWeight, int queKind)
    {
        var que = new KX_ResourceManagerQue(logic, resourceObject, dependant, requestWeight, queKind);
        queList.Add(que);
        return que;
    }

    /// <summary>Removes an entry.</summary>
    public void RemoveQue(KX_ResourceManagerQue que) => queList.Remove(que);

    /// <summary>Empties the queue.</summary>
    public void QueClear() => queList.Clear();

    /// <summary>Cancels every entry, last to first.</summary>
    public void CancelAllQue()
    {
        for (var i = queList.Count - 1; i >= 0; i--)
        {
            queList[i].Cancel();
        }
    }

    /// <summary>Marks the key's entries for release and drops their dependants.</summary>
    public void ForceUnload(string assetKey)
    {
        foreach (var q in queList)
        {
            if (q.resourceObject.AssetKey == assetKey)
            {
                q.forceUnloadFlag = true;
                q.dependantObject = null;
            }
        }
    }

    /// <summary>Marks the key's entries for release; their dependants stay.</summary>
    public void ReleaseReservation(string assetKey)
    {
        foreach (var q in queList)
        {
            if (q.resourceObject.AssetKey == assetKey)
            {
                q.forceUnloadFlag = true;
            }
        }
    }

    /// <summary>Empties the queue and reports progress.</summary>
    public void ForceUnloadAll()
    {
        QueClear();
        UpdateLoadProcessDelegate();
    }

    /// <summary>A new list of the key's entries.</summary>
    public List<KX_ResourceManagerQue> GetNowQueListByAssetKey(string assetKey) => queList.FindAll(q => q.resourceObject.AssetKey == assetKey);

    /// <summary>A new list of the key's entries whose dependant lives.</summary>
    public List<KX_ResourceManagerQue> GetNowUsingQueList(string assetKey) =>
        queList.FindAll(q => q.resourceObject.AssetKey == assetKey && q.dependantObject);

    /// <summary>A new list of the entries nobody needs any more.</summary>
    public List<KX_ResourceManagerQue> GetUnloadTargetList() => queList.FindAll(IsUnusedQue);

    /// <summary>Ended, and its dependant gone, or cancelled, or a download.</summary>
    public bool IsUnusedQue(KX_ResourceManagerQue target) =>
        target.IsEnded && (!target.dependantObject || target.IsCanceled || target.isDownloadOnly);

    /// <summary>The other entries made from the same handle object (a reused list).</summary>
    public List<KX_ResourceManagerQue> FindQueByResObject(KX_ResObject resourceObject, KX_ResourceManagerQue? ignoreQue)
    {
        findQueByResObjectFoundQueList.Clear();
        foreach (var q in queList)
        {
            if (!ReferenceEquals(q, ignoreQue) && ReferenceEquals(q.originalResourceObject, resourceObject))
            {
                findQueByResObjectFoundQueList.Add(q);
            }
        }

        return findQueByResObjectFoundQueList;
    }

    /// <summary>True when another entry of the same key is tasking.</summary>
    public bool CheckDuplicateWaitQue(KX_ResourceManagerQue que)
    {
        foreach (var q in queList)
        {
            if (!ReferenceEquals(q, que) && q.IsTasking && q.resourceObject.AssetKey == que.resourceObject.AssetKey)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A load begins.</summary>
    public void LoadTaskBegin(KX_ResourceManagerQue que) => nowExeQueCount++;

    /// <summary>A load ends.</summary>
    public void LoadTaskEnd(KX_ResourceManagerQue que) => nowExeQueCount--;

    /// <summary>Entries not ended whose weight is at most <paramref name="weight"/>.</summary>
    public int GetQueExecutingCountByWeight(int weight) => Count(q => !q.IsEnded && q.loadWeight <= weight);

    /// <summary>Reports (done, total) of the current wave; the total restarts once the queue drains.</summary>
    public void UpdateLoadProcessDelegate()
    {
        var count = QueExecutingCount;
        maxLoadProgessCount = Math.Max(maxLoadProgessCount, count);
        loadProgressCallback?.Invoke(Math.Max(0, maxLoadProgessCount - count), maxLoadProgessCount);
        if (count < 1)
        {
            maxLoadProgessCount = 0;
        }
    }

    private int Count(Func<KX_ResourceManagerQue, bool> test)
    {
        var n = 0;
        foreach (var q in queList)
        {
            if (test(q))
            {
                n++;
            }
        }

        return n;
    }
}
