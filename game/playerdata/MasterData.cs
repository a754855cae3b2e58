using System.Collections;
using Engine.Core;
using Engine.Storage;
using MessagePack;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Master;

namespace Tovi.CommonScript.Data;

/// <summary>
/// The master data's launch step: loads the tables from the cache file or from /master/list, keeps the cache file
/// and its saved version in step, and then picks the ids of the three currency items.
/// </summary>
public sealed class MasterData : Behaviour
{
    /// <summary>Name of the cache file in the save files.</summary>
    public const string MasterSaveFile = "Tovi.CommonScript.Data.MasterData.MasterData.mst";

    private const string Serverside = "Serverside bug";
    private const string Connection = "Connection or Version";

    /// <summary>When set, the tables are fetched from the server at every launch.</summary>
    public bool skipMasterDataCaching;

    private Action<Type, string>? onError;
    private bool failed;

    /// <summary>Before the title there is nothing to do.</summary>
    public IEnumerator InitBeforeTitle(Action<Type, string> onError)
    {
        yield break;
    }

    /// <summary>Loads the tables (cache or server) and updates the currency item ids; a failure calls <paramref name="onError"/>.</summary>
    public IEnumerator InitAfterTitle(Action<Type, string> onError)
    {
        this.onError = onError;
        failed = false;
        bool fromServer = VersionInfo.IsUpdateRequired(VersionInfo.MasterDataVersion, VersionInfo.MasterDataVersionFromServer)
            || skipMasterDataCaching
            || !SaveFiles.Exists(MasterSaveFile);
        if (!fromServer && !LoadFromCache())
        {
            fromServer = true;
        }

        if (fromServer)
        {
            yield return LoadMasterData();
            if (failed)
            {
                yield break;
            }

            Log.Info("<MasterData>InitAfterTitle>: Loaded master data from the server");
        }
        else
        {
            Log.Info("<MasterData>InitAfterTitle>: Loaded master data from cache");
        }

        UpdateImportantItemIds();
    }

    /// <summary>Calls /master/list (three attempts) and takes its answer.</summary>
    public IEnumerator LoadMasterData()
    {
        var call = new MasterList();
        call.Request.common = Tovi.CommonScript.Data.VersionInfo.CommonRequest;
        yield return call.Connect(3);
        ApiManager.ResponseStatus? status = call.ResponseStatus;
        if (status?.Status == ApiManager.Status.Ok && call.Response?.data is { } data)
        {
            ProcessMasterDataFromServer(status, data.version ?? "", writeJsonToSupportFiles: true);
        }
        else
        {
            Fail(status?.Status == ApiManager.Status.AbnormalResponseCode ? Serverside : Connection);
        }
    }

    /// <summary>Decodes a successful answer, then writes the cache file and, after it, the cache version.</summary>
    public void ProcessMasterDataFromServer(ApiManager.ResponseStatus responseStatus, string version, bool writeJsonToSupportFiles)
    {
        var deserializer = new MasterDataDeserializer();
        try
        {
            deserializer.DeserializeAll(responseStatus);
        }
        catch (MessagePackSerializationException ex)
        {
            Log.Error("<MasterData>ProcessMasterDataFromServer: the master list cannot be used: " + ex.Message);
            Fail(Serverside);
            return;
        }

        try
        {
            SaveFiles.WriteBytes(MasterSaveFile, deserializer.ByteData);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The tables are live; without its file the cache stays old, so the next start fetches again.
            Log.Error("<MasterData>ProcessMasterDataFromServer: the cache file cannot be written: " + ex.Message);
            return;
        }

        VersionInfo.SetMasterDataVersion(version);
    }

    /// <summary>Forgets the cache: the saved version becomes "0.0.0" and the file is deleted; the live tables stay.</summary>
    public void ClearMasterDataCache()
    {
        VersionInfo.SetMasterDataVersion(VersionInfo.NoVersion);
        if (SaveFiles.Exists(MasterSaveFile))
        {
            SaveFiles.Delete(MasterSaveFile);
            Log.Info("<MasterData>ClearMasterDataCache: Master data cache has been deleted!");
        }
    }

    /// <summary>Sets the coin, gem and free-gem ids from the first item row of each type ("-1" when there is none).</summary>
    public static void UpdateImportantItemIds()
    {
        MasterDataDeserializer.Mst_items[] items = MasterDataDeserializer.Instance?.mst_items ?? [];
        GlobalVariables.MstCoinId = FirstOfType(items, GlobalVariables.MstCoinItemType);
        GlobalVariables.MstGemId = FirstOfType(items, GlobalVariables.MstGemItemType);
        GlobalVariables.MstFreeGemId = FirstOfType(items, GlobalVariables.MstFreeGemItemType);
    }

    private static string FirstOfType(MasterDataDeserializer.Mst_items[] items, string type)
    {
        foreach (MasterDataDeserializer.Mst_items? item in items)
        {
            if (item != null && string.Equals(item.type, type, StringComparison.Ordinal))
            {
                return item.id ?? "-1";
            }
        }

        Log.Warning("<MasterData>UpdateImportantItemIds: no item of type " + type);
        return "-1";
    }

    // An unreadable cache file would fail every later start: it is deleted and the tables come from the server.
    private static bool LoadFromCache()
    {
        try
        {
            byte[]? bytes = SaveFiles.ReadBytes(MasterSaveFile);
            if (bytes != null)
            {
                new MasterDataDeserializer().DeserializeAll(bytes);
                return true;
            }
        }
        catch (Exception ex) when (ex is MessagePackSerializationException or IOException or UnauthorizedAccessException)
        {
            Log.Warning("<MasterData>InitAfterTitle: the cache file cannot be read, fetching again: " + ex.Message);
        }

        try
        {
            SaveFiles.Delete(MasterSaveFile);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("<MasterData>InitAfterTitle: the cache file cannot be deleted: " + ex.Message);
        }

        return false;
    }

    private void Fail(string message)
    {
        failed = true;
        onError?.Invoke(typeof(MasterData), message);
    }
}
