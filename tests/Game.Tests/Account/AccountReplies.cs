/*
 * Builds the scripted server answers for account tests, so that a test table can name an answer
 * instead of spelling out its JSON. Of turns one name or a sequence of names into replies, while
 * Login and Data build bodies around the shared TestBodies.CommonOk block.
 */
using Game.Tests.Net;

namespace Game.Tests.Account;

/// <summary>Scripted answers of the account calls, by a short name used in the test tables.</summary>
public static class AccountReplies
{
    public const string NewUserCode = "NEWCODE0123456789";
    public const string NewUserId = "1234567890";
    public const string Token = "TOKEN-first";

    /// <summary>
    /// An unknown name throws, so a misspelt table entry stops the test instead of passing as some
    /// default reply.
    /// </summary>
    public static FakeReply Of(string name) => name switch
    {
        "create-ok" => FakeReply.Ok(Data("{\"user_code\":\"" + NewUserCode + "\",\"user_id\":\"" + NewUserId + "\"}")),
        "login-ok" => Login(Token),
        "delete-ok" => FakeReply.Ok("{\"data\":{\"is_update_success\":true},\"common\":" + TestBodies.CommonOk + "}"),
        "delete-false" => FakeReply.Ok("{\"data\":{\"is_update_success\":false},\"common\":" + TestBodies.CommonOk + "}"),
        "12345" => FakeReply.Error(400, "12345", "no account"),
        "other" => FakeReply.Error(400, "10002", "bad field"),
        "hang" => FakeReply.Hang(),
        _ => throw new ArgumentException("no reply named " + name),
    };

    public static FakeReply[] Of(IEnumerable<string> names) => names.Select(Of).ToArray();

    public static FakeReply Login(string token) =>
        FakeReply.Ok(Data("{\"token\":\"" + token + "\",\"token_type\":\"Bearer\",\"expires_in\":86400}"));

    /// <summary>
    /// The argument is inserted as raw JSON without escaping, so it must already be a complete JSON
    /// value.
    /// </summary>
    public static string Data(string data) => "{\"common\":" + TestBodies.CommonOk + ",\"data\":" + data + "}";
}
