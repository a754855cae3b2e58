using System.Text;
using MessagePack;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.Json;

namespace Tovi.Master;

/// <summary>
/// Turns the /master/list answer, or its cached MessagePack copy, into the live master tables. A new one is made
/// for every load; <see cref="Instance"/> is replaced as a whole, and only after a decode that found tables.
/// </summary>
public partial class MasterDataDeserializer
{
    /// <summary>The live tables; null until the first successful load.</summary>
    public static MasterData? Instance;

    /// <summary>The whole document of the last <c>DeserializeAll</c>.</summary>
    public AllMasterData? AllMaster { get; private set; }

    /// <summary>The tables of the last <see cref="DeserializeMaster"/>.</summary>
    public MasterData? Master { get; private set; }

    /// <summary>The call result handed to <see cref="DeserializeAll(ApiManager.ResponseStatus)"/>.</summary>
    public ApiManager.ResponseStatus? ResponseStatus { get; private set; }

    /// <summary>The MessagePack bytes that were decoded; the cache file holds exactly these.</summary>
    public byte[]? ByteData { get; private set; }

    /// <summary>A new options value: the master resolver first, then the API chain, with untrusted-data security.</summary>
    public static MessagePackSerializerOptions DeserializeOption => MasterMsgPackOptions.Create();

    /// <summary>Decodes a /master/list answer; a status other than Ok changes nothing.</summary>
    /// <exception cref="MessagePackSerializationException">The body is unreadable or holds no tables.</exception>
    public void DeserializeAll(ApiManager.ResponseStatus responseStatus)
    {
        ResponseStatus = responseStatus;
        if (responseStatus.Status != ApiManager.Status.Ok)
        {
            return;
        }

        ByteData = responseStatus switch
        {
            ApiManager.JsonResponseStatus json => WireJson.ToMessagePack(json.ResponseStringData),
            ApiManager.MsgPackResponseStatus pack => pack.ResponseByteData,
            _ => throw new MessagePackSerializationException("The master list answer carries no body."),
        };
        Take(Decode<AllMasterData>(ByteData));
    }

    /// <summary>Decodes the cache file's bytes.</summary>
    /// <exception cref="MessagePackSerializationException">The bytes are unreadable or hold no tables.</exception>
    public void DeserializeAll(byte[] byteData)
    {
        ByteData = byteData;
        Take(Decode<AllMasterData>(byteData));
    }

    /// <summary>Decodes a bare tables document (the value of "masters" alone), as UTF-8 JSON or MessagePack.</summary>
    /// <exception cref="MessagePackSerializationException">The bytes are unreadable.</exception>
    public void DeserializeMaster(byte[] rawData, bool isJson)
    {
        ByteData = isJson ? WireJson.ToMessagePack(Encoding.UTF8.GetString(rawData)) : rawData;
        MasterData master = Decode<MasterData>(ByteData)
            ?? throw new MessagePackSerializationException("The master tables document is nil.");
        Master = master;
        Instance = master;
    }

    private static T? Decode<T>(byte[] bytes) => MessagePackSerializer.Deserialize<T>(bytes, DeserializeOption);

    // An answer without "data" or "masters" would leave every table null: it fails instead and keeps the old tables.
    private void Take(AllMasterData? all)
    {
        if (all?.data is null)
        {
            throw new MessagePackSerializationException("The master list has no \"data\".");
        }

        if (all.data.masterData is null)
        {
            throw new MessagePackSerializationException("The master list has no \"masters\".");
        }

        AllMaster = all;
        Instance = all.data.masterData;
    }
}
