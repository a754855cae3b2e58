using Engine.Core;

namespace KX.ResourceControl;

/// <summary>A server list kept in a data asset, indexed by key once initialised.</summary>
public abstract class KX_ServerFileDataBase : KX_CustomScriptableObject
{
    /// <summary>The records, as stored.</summary>
    public List<KX_ServerAssetData?> assetDataList = [];

    private readonly Dictionary<string, KX_ServerAssetData> assetDataDic = new(StringComparer.Ordinal);
    private bool isInitialized;

    /// <summary>Indexes the records by key; a record without a key, or a repeated key, is logged and skipped.</summary>
    public void Initialize()
    {
        assetDataDic.Clear();
        foreach (var d in assetDataList)
        {
            if (d is null)
            {
                continue;
            }

            if (string.IsNullOrEmpty(d.key))
            {
                Log.Warning("KX: server list entry without a key skipped");
                continue;
            }

            if (!assetDataDic.TryAdd(d.key, d))
            {
                Log.Warning("KX: server list key '" + d.key + "' appears twice; the first entry is kept");
            }
        }

        isInitialized = true;
    }

    /// <summary>The key's record when initialised and present; otherwise null.</summary>
    public virtual KX_ServerAssetData? GetData(string assetKey) =>
        isInitialized && assetKey is not null && assetDataDic.TryGetValue(assetKey, out var d) ? d : null;

    /// <summary>Adds a record of a new key.</summary>
    public virtual bool InsertData(KX_ServerAssetData data)
    {
        if (!isInitialized || string.IsNullOrEmpty(data?.key) || assetDataDic.ContainsKey(data.key))
        {
            return false;
        }

        assetDataList.Add(data);
        assetDataDic[data.key] = data;
        return true;
    }

    /// <summary>Replaces the record of a known key in the list and the index.</summary>
    public virtual bool UpdateData(KX_ServerAssetData data)
    {
        if (!isInitialized || data?.key is null || !assetDataDic.ContainsKey(data.key))
        {
            return false;
        }

        var at = assetDataList.FindIndex(d => d is not null && d.key == data.key);
        if (at < 0)
        {
            return false;
        }

        assetDataList[at] = data;
        assetDataDic[data.key] = data;
        return true;
    }

    /// <summary>Empties the list and the index; it stays initialised.</summary>
    public virtual void ClearData()
    {
        if (!isInitialized)
        {
            return;
        }

        assetDataList.Clear();
        assetDataDic.Clear();
    }
}
