using System.Collections;
using Engine.Assets;

namespace KX.ResourceControl;

/// <summary>A server-list manager whose list is a data asset of the built-in resources.</summary>
public abstract class KX_ServerFileManagerScriptableObjectBase<INSTANCE, DATA_CLASS> : KX_ServerFileManagerBase<INSTANCE>, KX_IStreamingAssetsServerFileManager
    where INSTANCE : KX_ServerFileManagerScriptableObjectBase<INSTANCE, DATA_CLASS>, new()
    where DATA_CLASS : KX_ServerFileDataBase
{
    private DATA_CLASS? cacheddataObj;

    /// <summary>The data asset was loaded and initialised.</summary>
    public bool IsDataInitialized { get; private set; }

    /// <summary>The data asset's path in the built-in resources, without extension.</summary>
    public abstract string ResourcesRelativePath { get; }

    private DATA_CLASS Data
    {
        get
        {
            if (!cacheddataObj)
            {
                IsDataInitialized = false;
                var task = LoadDataTask();
                while (task.MoveNext())
                {
                }
            }

            return cacheddataObj!;
        }
    }

    /// <summary>Loads and initialises the data asset; fails with "load failed invalid!" when it is missing.</summary>
    public IEnumerator LoadDataTask()
    {
        if (IsDataInitialized && cacheddataObj)
        {
            yield break;
        }

        var request = Resources.LoadAsync<DATA_CLASS>(ResourcesRelativePath);
        while (!request.isDone)
        {
            yield return null;
        }

        Store(request.asset as DATA_CLASS);
    }

    /// <summary>Loads and initialises the data asset at once.</summary>
    public void LoadDataQuick()
    {
        if (IsDataInitialized && cacheddataObj)
        {
            return;
        }

        Store(Resources.Load<DATA_CLASS>(ResourcesRelativePath));
    }

    /// <inheritdoc />
    public override KX_ServerAssetData? GetData(string assetKey) => Data.GetData(assetKey);

    /// <inheritdoc />
    public override bool InsertData(KX_ServerAssetData data) => Data.InsertData(data);

    /// <inheritdoc />
    public override bool UpdateData(KX_ServerAssetData data) => Data.UpdateData(data);

    /// <inheritdoc />
    public virtual object? GetDataObj() => Data;

    /// <inheritdoc />
    public virtual void ClearData() => Data.ClearData();

    private void Store(DATA_CLASS? loaded)
    {
        if (!loaded)
        {
            throw new InvalidOperationException("load failed invalid!");
        }

        cacheddataObj = loaded;
        loaded!.Initialize();
        IsDataInitialized = true;
    }
}
