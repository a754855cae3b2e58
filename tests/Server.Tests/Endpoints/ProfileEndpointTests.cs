/*
 * Checks the calls that store a player's nickname, birthday and device token: what is accepted,
 * what is refused and with which error code, and what deletion removes. Tests share one TestServer
 * but log in separately, so each works on its own player. Nickname and birthday are read back
 * through /user/info, while the device token is read from the database by the player's public id.
 * Paths and FieldOf let the same test run against all three calls, and PostBytesAsync sends bodies
 * that are not valid text.
 */
using System.Text;
using System.Text.Json.Nodes;
using GameServer.Api;
using Microsoft.Data.Sqlite;
using Server.Tests.Api;

namespace Server.Tests.Endpoints;

public sealed class ProfileEndpointTests : IClassFixture<TestServer>
{
    /// <summary>
    /// The "common" block as JSON text, spliced by hand into the raw bodies below.
    /// </summary>
    private const string C = TestServer.Common;

    private readonly TestServer server;

    public ProfileEndpointTests(TestServer server) => this.server = server;

    public static TheoryData<string> Paths() => ["/user/nickname/create", "/user/birthday/create", "/user/devicetoken/update"];

    [Fact]
    public async Task Nickname_birthday_and_token_are_stored_and_user_info_reads_them_back()
    {
        string token = await server.LoginAsync();

        // The nickname is sent as 12 code points ending in く and a separate combining voiced mark.
        // It is expected back as 11, with the last two composed into ぐ, so the stored text is
        // normalised.
        JsonObject nickname = await server.PostOkAsync("/user/nickname/create", TestServer.Body("\"nickname\":\"ゆき👩あいうえおかき\\u304f\\u3099\""), token);
        // A real leap day. The same day in 2015 is among the refused values below, so the date is
        // checked against the calendar and not just for its shape.
        JsonObject birthday = await server.PostOkAsync("/user/birthday/create", TestServer.Body("\"birthday\":\"2016-02-29\""), token);
        // The device token is a JSON string that itself holds JSON text, hence the double
        // escaping. An empty "apple" beside a filled "gcm" is accepted.
        JsonObject device = await server.PostOkAsync("/user/devicetoken/update", TestServer.Body("\"device_token\":\"{\\\"apple\\\":\\\"\\\",\\\"gcm\\\":\\\"abc:1-_\\\"}\""), token);
        JsonObject info = await server.PostOkAsync("/user/info", TestServer.Body(), token);

        Assert.True((bool)nickname["data"]!["is_save_success"]!);
        Assert.True((bool)birthday["data"]!["is_save_success"]!);
        Assert.True((bool)device["data"]!["is_update_success"]!);
        JsonNode user = info["data"]!["user"]!;
        // Twelve code points once the voiced mark is composed; the emoji is one.
        Assert.Equal("ゆき👩あいうえおかきぐ", (string)user["nickname"]!);
        Assert.Equal("2016-02-29", (string)user["birthday"]!);
        // The public id from /user/info is the key for looking up the stored token, which must
        // come back exactly as it was sent.
        Assert.Equal("{\"apple\":\"\",\"gcm\":\"abc:1-_\"}", StoredDeviceToken((string)user["id"]!));
    }

    [Fact]
    public async Task A_new_token_replaces_the_stored_one()
    {
        string token = await server.LoginAsync();
        await server.PostOkAsync("/user/devicetoken/update", TestServer.Body("\"device_token\":\"{\\\"gcm\\\":\\\"first\\\"}\""), token);
        await server.PostOkAsync("/user/devicetoken/update", TestServer.Body("\"device_token\":\"{\\\"gcm\\\":\\\"second\\\"}\""), token);
        JsonObject info = await server.PostOkAsync("/user/info", TestServer.Body(), token);

        // Reads the stored value after two updates: the second must win, with nothing of the first
        // left in it.
        Assert.Equal("{\"gcm\":\"second\"}", StoredDeviceToken((string)info["data"]!["user"]!["id"]!));
    }

    /// <summary>
    /// Nickname cases: empty or blank, 13 characters, a line break, invisible and
    /// direction-changing characters, three stacked accents, an accent with no letter before it,
    /// and values that are not strings or are missing. The family emoji is one visible character
    /// but five code points, so that name looks 12 long and has 16.
    /// </summary>
    [Theory]
    [InlineData("/user/nickname/create", "\"nickname\":\"\"")]
    [InlineData("/user/nickname/create", "\"nickname\":\"   \"")]
    [InlineData("/user/nickname/create", "\"nickname\":\"あいうえおかきくけこさしす\"")]
    [InlineData("/user/nickname/create", "\"nickname\":\"a\\nb\"")]
    [InlineData("/user/nickname/create", "\"nickname\":\"\\u202Eolleh\"")]
    [InlineData("/user/nickname/create", "\"nickname\":\"a\\u200Bb\"")]
    [InlineData("/user/nickname/create", "\"nickname\":\"a\\u2066b\"")]
    [InlineData("/user/nickname/create", "\"nickname\":\"x\\u0301\\u0302\\u0303\"")]
    [InlineData("/user/nickname/create", "\"nickname\":\"\\u0301a\"")]
    [InlineData("/user/nickname/create", "\"nickname\":\"ゆき👩‍👩‍👧あいうえおかきくけ\"")]
    [InlineData("/user/nickname/create", "\"nickname\":7")]
    [InlineData("/user/nickname/create", "\"nickname\":null")]
    [InlineData("/user/nickname/create", "\"nickname\":[\"yuki\"]")]
    [InlineData("/user/nickname/create", null)]
    [InlineData("/user/birthday/create", "\"birthday\":\"2015-4-9\"")]
    [InlineData("/user/birthday/create", "\"birthday\":\"2015-02-29\"")]
    [InlineData("/user/birthday/create", "\"birthday\":\"2015-13-01\"")]
    [InlineData("/user/birthday/create", "\"birthday\":\"20150409\"")]
    [InlineData("/user/birthday/create", "\"birthday\":\"2015-04-09T00:00:00\"")]
    [InlineData("/user/birthday/create", "\"birthday\":\" 2015-04-09\"")]
    [InlineData("/user/birthday/create", "\"birthday\":\"2026-04-03\"")]
    [InlineData("/user/birthday/create", "\"birthday\":20150409")]
    [InlineData("/user/devicetoken/update", "\"device_token\":\"{\\\"gcm\\\": \\\"abc\\\"}\"")]
    [InlineData("/user/devicetoken/update", "\"device_token\":\"{\\\"gcm\\\":\\\"abc\\\"}\\n\"")]
    [InlineData("/user/devicetoken/update", "\"device_token\":\"{\\\"gcm\\\":\\\"\\\"}\"")]
    [InlineData("/user/devicetoken/update", "\"device_token\":\"{\\\"gcm\\\":1}\"")]
    [InlineData("/user/devicetoken/update", "\"device_token\":\"{\\\"apple\\\":\\\"x\\\"}\"")]
    [InlineData("/user/devicetoken/update", "\"device_token\":\"{\\\"gcm\\\":\\\"a\\\",\\\"apple\\\":\\\"b\\\"}\"")]
    [InlineData("/user/devicetoken/update", "\"device_token\":\"{\\\"gcm\\\":\\\"a\\\",\\\"gcm\\\":\\\"b\\\"}\"")]
    [InlineData("/user/devicetoken/update", "\"device_token\":\"{\\\"gcm\\\":\\\"a\\\",\\\"other\\\":\\\"b\\\"}\"")]
    [InlineData("/user/devicetoken/update", "\"device_token\":\"[\\\"abc\\\"]\"")]
    [InlineData("/user/devicetoken/update", "\"device_token\":\"abc\"")]
    [InlineData("/user/devicetoken/update", "\"device_token\":\"{\\\"gcm\\\":\\\"\\\\ud800\\\"}\"")]
    [InlineData("/user/devicetoken/update", "\"device_token\":{\"gcm\":\"abc\"}")]
    [InlineData("/user/devicetoken/update", "\"device_token\":\"\"")]
    public async Task Refused_values_get_an_invalid_field_error(string path, string? fields)
    {
        // Birthdays must be strings in exact yyyy-MM-dd form, with no missing zeros, spaces or
        // time part. Device tokens are held to a strict text form: a space after the colon, a
        // trailing line break, a repeated or unknown name, a filled "apple", an empty "gcm" or a
        // lone surrogate is enough for refusal.
        string token = await server.LoginAsync();

        (int status, string text) = await server.PostAsync(path, TestServer.Body(fields), token);

        // Status and code are compared as one tuple, so a failure shows both.
        Assert.Equal((400, ErrorCodes.InvalidField), (status, TestServer.ErrorCode(text)));
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public async Task Malformed_bodies_get_an_error_body_and_never_a_500(string path)
    {
        string token = await server.LoginAsync();
        string field = FieldOf(path);
        // In turn: bytes that are not valid UTF-8, a lone surrogate escape, the field given twice,
        // a name repeated inside "common", "common" wrapped in quotes, a boolean value, and a body
        // cut off after the colon.
        byte[][] bodies =
        [
            Encoding.UTF8.GetBytes("{\"common\":" + C + ",\"" + field + "\":\"").Concat(new byte[] { 0xC3, 0x28, 0xFF }).Concat(Encoding.UTF8.GetBytes("\"}")).ToArray(),
            Encoding.UTF8.GetBytes("{\"common\":" + C + ",\"" + field + "\":\"\\udc00x\"}"),
            Encoding.UTF8.GetBytes("{\"common\":" + C + ",\"" + field + "\":\"a\",\"" + field + "\":\"b\"}"),
            Encoding.UTF8.GetBytes("{\"common\":{\"os\":2,\"os\":2,\"app_version\":\"1\",\"resource_version\":\"1\",\"master_version\":\"1\"},\"" + field + "\":\"a\"}"),
            Encoding.UTF8.GetBytes("{\"common\":\"" + C + "\",\"" + field + "\":\"a\"}"),
            Encoding.UTF8.GetBytes("{\"common\":" + C + ",\"" + field + "\":true}"),
            Encoding.UTF8.GetBytes("{\"common\":" + C + ",\"" + field + "\":"),
        ];

        foreach (byte[] body in bodies)
        {
            (int status, string text) = await PostBytesAsync(path, body, token);

            Assert.True(status == 400, $"{path} answered {status}: {text}");
            // Either code will do, because some bodies already fail as JSON while others parse and
            // then fail on the field.
            Assert.Contains(TestServer.ErrorCode(text), new[] { ErrorCodes.MalformedRequest, ErrorCodes.InvalidField });
        }
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public async Task Calls_without_a_token_are_refused(string path)
    {
        (int status, string text) = await server.PostAsync(path, TestServer.Body($"\"{FieldOf(path)}\":\"x\""));

        // The value "x" is neither a valid birthday nor a valid device token, yet 401 is expected:
        // the token is checked before the fields.
        Assert.Equal((401, ErrorCodes.TokenInvalid), (status, TestServer.ErrorCode(text)));
    }

    [Fact]
    public async Task A_repeated_keyed_write_is_not_applied_twice()
    {
        // The second write, under its own key, lies between the two identical ones. If the repeat
        // under "nick-1" were applied again, the nickname would return to "first"; it must stay
        // "second" while the repeat still answers 200.
        string token = await server.LoginAsync();
        string first = TestServer.Body("\"nickname\":\"first\"");

        (int s1, string a1) = await server.PostAsync("/user/nickname/create", first, token, key: "nick-1");
        await server.PostOkAsync("/user/nickname/create", TestServer.Body("\"nickname\":\"second\""), token, key: "nick-2");
        (int s2, string a2) = await server.PostAsync("/user/nickname/create", first, token, key: "nick-1");
        JsonObject info = await server.PostOkAsync("/user/info", TestServer.Body(), token);

        Assert.Equal((200, 200), (s1, s2));
        // Just the "data" part is compared, so the rest of the two answers may differ.
        Assert.Equal(JsonNode.Parse(a1)!["data"]!.ToJsonString(), JsonNode.Parse(a2)!["data"]!.ToJsonString());
        Assert.Equal("second", (string)info["data"]!["user"]!["nickname"]!);
    }

    [Fact]
    public async Task Deletion_removes_the_profile_and_the_old_user_code_no_longer_logs_in()
    {
        // The user code is needed again after the deletion, so user creation and login are done as
        // separate steps here.
        string code = await server.CreateUserAsync();
        string token = (string)(await server.PostOkAsync("/login", TestServer.Body($"\"user_code\":\"{code}\"")))["data"]!["token"]!;
        await server.PostOkAsync("/user/devicetoken/update", TestServer.Body("\"device_token\":\"{\\\"gcm\\\":\\\"gone\\\"}\""), token);
        // The id has to be fetched now, because the token stops working once the user is deleted.
        string id = (string)(await server.PostOkAsync("/user/info", TestServer.Body(), token))["data"]!["user"]!["id"]!;

        JsonObject deleted = await server.PostOkAsync("/user/delete", TestServer.Body(), token);
        (int loginStatus, string loginText) = await server.PostAsync("/login", TestServer.Body($"\"user_code\":\"{code}\""));
        (int nickStatus, string nickText) = await server.PostAsync("/user/nickname/create", TestServer.Body("\"nickname\":\"x\""), token);

        Assert.True((bool)deleted["data"]!["is_update_success"]!);
        Assert.Equal((400, ErrorCodes.LoginFailed), (loginStatus, TestServer.ErrorCode(loginText)));
        Assert.Equal((401, ErrorCodes.TokenInvalid), (nickStatus, TestServer.ErrorCode(nickText)));
        Assert.Null(StoredDeviceToken(id));
        // The lookup by id could return null merely because the user is gone. Searching the table
        // for the token text shows that no orphaned row remains.
        Assert.Equal(0L, Scalar("SELECT COUNT(*) FROM device_tokens WHERE token_text LIKE '%gone%';"));
    }

    /// <summary>
    /// Paths without an arm of their own fall through to "device_token", so a path added to Paths
    /// with another field needs a new arm here.
    /// </summary>
    private static string FieldOf(string path) => path switch
    {
        "/user/nickname/create" => "nickname",
        "/user/birthday/create" => "birthday",
        _ => "device_token",
    };

    /// <summary>
    /// Takes bytes rather than a string, because text encoding would replace the invalid UTF-8
    /// sequences before they were sent. The content type and bearer token are set by hand, so that
    /// the body is the one thing wrong with the request.
    /// </summary>
    private async Task<(int Status, string Text)> PostBytesAsync(string path, byte[] body, string token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, server.Host.BaseUrl + path) { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = new("application/json");
        request.Headers.Authorization = new("Bearer", token);
        using HttpResponseMessage response = await server.Client.SendAsync(request);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Reads through the running server's own database, as no call used here returns the token. The
    /// result is null when nothing is stored for the id.
    /// </summary>
    private string? StoredDeviceToken(string publicId)
    {
        using SqliteConnection connection = server.Host.State.Database.Open();
        return GameServer.Data.ProfileStore.DeviceToken(connection, publicId);
    }

    private object? Scalar(string sql)
    {
        using SqliteConnection connection = server.Host.State.Database.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        // Gives the first column of the first row. SQLite integers arrive as long, which is why
        // the caller compares with 0L and not 0.
        return command.ExecuteScalar();
    }
}
