using System.Text;
using GameServer.Content;
using Tovi.CommonScript.Network;
using Tovi.Master;

namespace Game.Tests.Master;

/// <summary>The shipped content/master tables, decoded as the game decodes the stand-in server's answer.</summary>
internal static class ShippedMaster
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "master");

    /// <summary>The whole /master/list body as the stand-in sends it.</summary>
    public static string Body() =>
        "{\"common\":{\"server\":0,\"is_new_date\":false,\"is_account_suspended\":false},\"data\":"
        + Encoding.UTF8.GetString(new MasterTables(Folder, null).DataJson) + "}";

    public static MasterDataDeserializer Decode()
    {
        var d = new MasterDataDeserializer();
        d.DeserializeAll(new ApiManager.JsonResponseStatus { Status = ApiManager.Status.Ok, ResponseStringData = Body() });
        return d;
    }
}
