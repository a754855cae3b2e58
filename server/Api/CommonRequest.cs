using System.Text.Json.Nodes;

namespace GameServer.Api;

/// <summary>The <c>common</c> block every request carries.</summary>
public sealed record CommonRequest(int Os, string AppVersion, string ResourceVersion, string MasterVersion)
{
    /// <summary>Reads and checks the block of a request body.</summary>
    public static CommonRequest Read(JsonObject body)
    {
        JsonObject common = JsonFields.RequireObject(body, "common");
        return new CommonRequest(
            JsonFields.RequireInt(common, "os", "common.os"),
            JsonFields.RequireString(common, "app_version", "common.app_version"),
            JsonFields.RequireString(common, "resource_version", "common.resource_version"),
            JsonFields.RequireString(common, "master_version", "common.master_version"));
    }
}
