/*
 * Builds the JSON answers that the network tests queue as replies, either as constants or from a
 * few values. Text arguments go in unescaped, so they must not contain quotes or backslashes.
 */
namespace Game.Tests.Net;

/// <summary>Response bodies the fakes answer with.</summary>
public static class TestBodies
{
    public const string CommonOk = "{\"server\":1700000000,\"is_new_date\":false,\"is_account_suspended\":false}";

    public const string VersionsOk =
        "{\"data\":{\"ios_app_version\":\"1.0.0\",\"android_app_version\":\"1.0.0\",\"ios_resource_version\":\"1\",\"android_resource_version\":\"2\",\"master_version\":\"3\"},\"common\":" + CommonOk + "}";

    public static string ErrorList(string code, string message) =>
        "{\"error\":[{\"code\":\"" + code + "\",\"error_message\":\"" + message + "\"}]}";

    /// <summary>
    /// The flags are spelled out because C# turns a bool into True or False, which is not valid
    /// JSON.
    /// </summary>
    public static string Common(int server, bool newDate = false, bool suspended = false) =>
        "{\"server\":" + server + ",\"is_new_date\":" + (newDate ? "true" : "false") + ",\"is_account_suspended\":" + (suspended ? "true" : "false") + "}";
}
