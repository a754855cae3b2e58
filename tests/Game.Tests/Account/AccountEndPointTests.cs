/*
 * Tests the account endpoints and the push token code around them: success flags in write replies,
 * user info parsing, birthday and token text, the token upload and log masking. Endpoint tests
 * queue fake replies on a NetHarness, run the Connect coroutine to its end and then compare
 * status, response and sent headers. The token tests also pass values through Prefs, so they
 * create their host or harness before touching it.
 */
using System.Collections;
using Engine.Storage;
using Game.Tests.Net;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using static Tovi.CommonScript.Network.ApiManager;

namespace Game.Tests.Account;

public class AccountEndPointTests
{
    private const string Common = TestBodies.CommonOk;

    /// <summary>
    /// Some rows put data before common or add an unknown key, so parsing must not depend on key
    /// order or on a closed set of keys. The empty data object in the second token row leaves the
    /// flag unset, which must count as a failure just like an explicit false.
    /// </summary>
    public static TheoryData<string, string, Status> WriteAnswers() => new()
    {
        { "nickname", "{\"common\":" + Common + ",\"data\":{\"is_save_success\":true}}", Status.Ok },
        { "nickname", "{\"common\":" + Common + ",\"data\":{\"is_save_success\":false}}", Status.AbnormalResponseCode },
        { "birthday", "{\"data\":{\"is_save_success\":true,\"extra\":[1]},\"common\":" + Common + "}", Status.Ok },
        { "birthday", "{\"common\":" + Common + ",\"data\":{\"is_save_success\":false}}", Status.AbnormalResponseCode },
        { "token", "{\"common\":" + Common + ",\"data\":{\"is_update_success\":true}}", Status.Ok },
        { "token", "{\"common\":" + Common + ",\"data\":{}}", Status.AbnormalResponseCode },
        { "delete", "{\"common\":" + Common + ",\"data\":{\"is_update_success\":true}}", Status.Ok },
        { "delete", "{\"data\":{\"is_update_success\":false},\"common\":" + Common + "}", Status.AbnormalResponseCode },
    };

    [Theory]
    [MemberData(nameof(WriteAnswers))]
    public void AWriteAnsweredWithAFalseFlagIsAFailure(string call, string body, Status expected)
    {
        using var net = new NetHarness();
        net.Requests.Then(FakeReply.Ok(body));
        (IEnumerator task, Func<(Status?, object?)> result) = call switch
        {
            "nickname" => Sent(new UserNicknameCreate()),
            "birthday" => Sent(new UserBirthdayCreate()),
            "token" => Sent(new UserDevicetokenUpdate()),
            _ => Sent(new UserDelete()),
        };

        // The coroutine has to finish before result() is called, since the delegate reads the
        // endpoint's state at that moment.
        net.Run(task);

        (Status? status, object? response) = result();
        Assert.Equal(expected, status);
        // A false flag must leave the response null as well as change the status, although the
        // reply itself arrived as OK.
        Assert.Equal(expected == Status.Ok, response is not null);
        // Writes carry an idempotency key of 32 lowercase hex digits, the form of a GUID without
        // dashes. The user info read is checked for having no such header.
        Assert.Matches("^[0-9a-f]{32}$", net.Requests.Sent[0].Headers[IdempotencyHeader]);
    }

    [Fact]
    public void UserInfoReadsItsFourKeysAndLeavesMissingOnesAtTheirDefaults()
    {
        using var net = new NetHarness();
        net.Requests.Then(
            FakeReply.Ok(AccountReplies.Data("{\"free_stamina_time\":300,\"user\":{\"id\":\"55\",\"nickname\":\"ゆき\",\"birthday\":\"2015-04-09\"},\"lucky_number\":true,\"social_accounts\":{\"is_google_linked\":true},\"more\":{}}")),
            FakeReply.Ok(AccountReplies.Data("{\"user\":{\"id\":\"55\"}}")));

        var full = new UserInfo();
        net.Run(full.Connect(3));
        var partial = new UserInfo();
        net.Run(partial.Connect(3));

        UserInfoResponseData data = full.Response!.data!;
        Assert.Equal(("55", "ゆき", "2015-04-09", true, true, 300), (data.user!.id, data.user.nickname, data.user.birthday, data.social_accounts!.is_google_linked, data.lucky_number, data.free_stamina_time));
        // Keys absent from the second reply fall back to the type's default: false for the bool, 0
        // for the number and null for the nested object.
        Assert.Equal((false, 0, null), (partial.Response!.data!.lucky_number, partial.Response.data.free_stamina_time, partial.Response.data.social_accounts));
        Assert.False(net.Requests.Sent[0].Headers.ContainsKey(IdempotencyHeader));
    }

    /// <summary>
    /// The year 987 shows the padding: it must come out as "0987", not "987".
    /// </summary>
    [Theory]
    [InlineData(2015, 4, 9, "2015-04-09")]
    [InlineData(2016, 12, 31, "2016-12-31")]
    [InlineData(987, 1, 1, "0987-01-01")]
    public void BirthdaysAreWrittenWithFourDigitYearsAndTwoDigitMonthsAndDays(int year, int month, int day, string text) =>
        Assert.Equal(text, UserBirthdayCreate.BirthdayText(year, month, day));

    [Theory]
    [InlineData(GlobalEnums.OSType.Android, "abc", null, "{\"gcm\":\"abc\"}")]
    [InlineData(GlobalEnums.OSType.Ios, "abc", null, "{\"apple\":\"\",\"gcm\":\"abc\"}")]
    [InlineData(GlobalEnums.OSType.Ios, "abc", "f00d", "{\"apple\":\"f00d\",\"gcm\":\"abc\"}")]
    [InlineData(GlobalEnums.OSType.Android, "a\"b\\c", null, "{\"gcm\":\"a\\u0022b\\\\c\"}")]
    [InlineData(GlobalEnums.OSType.Ios, "é<", "x y", "{\"apple\":\"x y\",\"gcm\":\"\\u00E9\\u003C\"}")]
    [InlineData(GlobalEnums.OSType.Android, null, "f00d", "")]
    [InlineData(GlobalEnums.OSType.MacOrPC, "abc", null, "")]
    [InlineData(GlobalEnums.OSType.None, "abc", null, "")]
    public void TheTokenTextIsCompactJsonOfTheSystemsTokens(GlobalEnums.OSType os, string? gcm, string? apple, string text)
    {
        using var host = new Engine.Hosting.HeadlessHost();
        // A null leaves the key unset instead of saving an empty string, so those rows exercise a
        // token that was never stored.
        if (gcm is not null)
        {
            Prefs.SetString(PushTokenUpload.TokenSaveKey, gcm);
        }

        if (apple is not null)
        {
            Prefs.SetString(PushTokenUpload.IosTokenSaveKey, apple);
        }

        Assert.Equal(text, PushTokenUpload.DeviceTokenText(os));
        // The game server's validator must agree with the client's writer: it accepts each
        // non-empty text and rejects the empty one.
        Assert.Equal(text.Length > 0, GameServer.Endpoints.DeviceTokenText.IsValid(text));
    }

    public static TheoryData<string?, int, string[], int> Uploads() => new()
    {
        // saved token, flag, replies -> requests sent
        { "abc", 1, ["ok"], 1 },
        { "abc", 0, [], 0 },
        { null, 1, [], 0 },
        { "abc", 1, ["other"], 1 },
    };

    [Theory]
    [MemberData(nameof(Uploads))]
    public void TheTokenIsUploadedOnlyWhenFlaggedAndPresentAndStaysFlaggedUntilTaken(string? token, int flag, string[] replies, int sent)
    {
        using var net = new NetHarness();
        GlobalVariables.OSType = GlobalEnums.OSType.Android;
        if (token is not null)
        {
            Prefs.SetString(PushTokenUpload.TokenSaveKey, token);
        }

        Prefs.SetInt(PushTokenUpload.RequireTokenUpdateKey, flag);
        net.Requests.Then(replies.Select(r => r == "ok"
            ? FakeReply.Ok(AccountReplies.Data("{\"is_update_success\":true}"))
            : AccountReplies.Of(r)).ToArray());

        net.Run(PushTokenUpload.UpdateDeviceTokenToAPI());

        Assert.Equal(sent, net.Requests.Sent.Count);
        // Only the "ok" row counts as taken and drops the flag to 0. Otherwise the flag keeps its
        // input value, so the "other" row sends one request yet stays at 1 for a later try.
        bool taken = replies is ["ok"];
        Assert.Equal(taken ? 0 : flag, Prefs.GetInt(PushTokenUpload.RequireTokenUpdateKey));
        Assert.Equal(taken, PushTokenUpload.TokenSentToAPIThisSession);
        if (sent > 0)
        {
            // The token text is itself JSON inside a JSON string, so its quotes appear escaped in
            // the body.
            Assert.Contains("\"device_token\":\"{\\\"gcm\\\":\\\"abc\\\"}\"", System.Text.Encoding.UTF8.GetString(net.Requests.Sent[0].Body!));
        }
    }

    [Fact]
    public void AReceivedTokenIsFlaggedOnlyWhenItChanged()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        PushTokenUpload.ReceiveToken("abc");
        Assert.Equal(("abc", 1), (Prefs.GetString(PushTokenUpload.TokenSaveKey), Prefs.GetInt(PushTokenUpload.RequireTokenUpdateKey)));

        // Lowers the flag as a finished upload would. The same token again, or an empty one, must
        // then neither raise it nor overwrite "abc".
        Prefs.SetInt(PushTokenUpload.RequireTokenUpdateKey, 0);
        PushTokenUpload.ReceiveToken("abc");
        PushTokenUpload.ReceiveToken("");
        Assert.Equal(("abc", 0), (Prefs.GetString(PushTokenUpload.TokenSaveKey), Prefs.GetInt(PushTokenUpload.RequireTokenUpdateKey)));
    }

    [Fact]
    public void RequestBodiesOfTheAccountCallsAreMaskedInTheLog()
    {
        var options = ApiMsgPackOptions.GetDefaultOption();
        // Three request bodies and three reply bodies, each holding either a SECRET marker or the
        // birthday that the loop below searches for in the masked text.
        string[] bodies =
        [
            Tovi.CommonScript.Network.Json.WireJson.Serialize(new LoginRequest { user_code = "SECRETCODE" }, options),
            Tovi.CommonScript.Network.Json.WireJson.Serialize(new UserBirthdayCreateRequest { birthday = "2015-04-09" }, options),
            Tovi.CommonScript.Network.Json.WireJson.Serialize(new UserDevicetokenUpdateRequest { device_token = "{\"gcm\":\"SECRETPUSH\"}" }, options),
            AccountReplies.Data("{\"user_code\":\"SECRETCODE\",\"user_id\":\"1\"}"),
            AccountReplies.Data("{\"token\":\"SECRETTOKEN\",\"token_type\":\"Bearer\",\"expires_in\":1}"),
            AccountReplies.Data("{\"user\":{\"id\":\"1\",\"birthday\":\"2015-04-09\"}}"),
        ];

        foreach (string body in bodies)
        {
            string logged = LogMask.MaskJson(body);
            Assert.DoesNotContain("SECRET", logged);
            Assert.DoesNotContain("2015-04-09", logged);
        }
    }

    /// <summary>
    /// Drops the request and response types so that one switch can hold calls of different
    /// endpoints. The status is null if the endpoint has no ResponseStatus when the delegate runs.
    /// </summary>
    private static (IEnumerator, Func<(Status?, object?)>) Sent<TRequest, TResponse>(ApiEndPoint<TRequest, TResponse> call)
        where TRequest : class, new()
        where TResponse : class =>
        (call.Connect(3), () => (call.ResponseStatus?.Status, call.Response));
}
