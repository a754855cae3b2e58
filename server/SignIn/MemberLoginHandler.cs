using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using GameServer.Api;
using GameServer.Data;
using Microsoft.Data.Sqlite;

namespace GameServer.SignIn;

/// <summary>
/// The stand-in member service: a form POST of user_name, user_password, app_id and service_code answered with
/// {result, resultcode, loginid, userid}. A login answers a one-time id in place of the member id, granted to
/// the client for a while, which one link or takeover then spends; the member id itself never leaves the server.
/// Attempts are limited per source (address and install) and member number, and per number, and the hashing of all of them by a lane. Passwords are checked against salted hashes and never logged.
/// </summary>
public sealed class MemberLoginHandler(ServerState server, SignInService signIn)
{
    /// <summary>The result code of a successful login.</summary>
    public const string Success = "AUTH0000";

    /// <summary>Wrong member number or password.</summary>
    public const string WrongCredentials = "AUTH1001";

    /// <summary>Wrong app id or service code.</summary>
    public const string WrongApp = "AUTH1002";

    /// <summary>A body that is not a valid form with the four fields once each.</summary>
    public const string BadRequest = "AUTH4000";

    /// <summary>Too many attempts for this member number; try again later.</summary>
    public const string TooManyAttempts = "AUTH1003";

    /// <summary>The header in which a client may name its install, so that its attempts are counted apart from others' on its address.</summary>
    public const string InstallHeader = "X-Tovi-Install";

    private const int MaxInstallLength = 128;

    private const int MaxBodyBytes = 4096;

    // Password hashes running at once, over all logins.
    private static readonly SemaphoreSlim Hashing = new(Math.Max(1, Environment.ProcessorCount / 4));
    private static readonly byte[] DummySalt = RandomNumberGenerator.GetBytes(16);
    private static readonly string[] Fields = ["user_name", "user_password", "app_id", "service_code"];

    /// <summary>Answers one login.</summary>
    public async Task HandleAsync(HttpContext http)
    {
        (int status, string code, long memberId) = await AnswerAsync(http);
        if (code == TooManyAttempts)
        {
            // A refused attempt waits before its answer, so a guesser's connection idles instead of spinning.
            await Task.Delay(ServerState.RefusalDelay, http.RequestAborted);
        }

        http.Response.StatusCode = status;
        http.Response.ContentType = JsonWire.ContentType;
        bool ok = code == Success;
        string id = ok ? memberId.ToString(CultureInfo.InvariantCulture) : "";
        byte[] body = JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, string>
        {
            ["result"] = ok ? "OK" : "NG",
            ["resultcode"] = code,
            ["loginid"] = id,
            ["userid"] = id,
        });
        await http.Response.Body.WriteAsync(body, http.RequestAborted);
        server.Options.RequestLog?.Invoke($"POST {ServerUrls.MemberLoginPath} {status} {code}");
    }

    private async Task<(int Status, string Code, long MemberId)> AnswerAsync(HttpContext http)
    {
        if (!http.Request.HasFormContentType || http.Request.ContentLength > MaxBodyBytes)
        {
            return (StatusCodes.Status400BadRequest, BadRequest, 0);
        }

        using var buffer = new MemoryStream();
        try
        {
            byte[] chunk = new byte[1024];
            int read;
            while ((read = await http.Request.Body.ReadAsync(chunk, http.RequestAborted)) > 0)
            {
                if (buffer.Length + read > MaxBodyBytes)
                {
                    return (StatusCodes.Status400BadRequest, BadRequest, 0);
                }

                buffer.Write(chunk, 0, read);
            }
        }
        catch (BadHttpRequestException)
        {
            return (StatusCodes.Status400BadRequest, BadRequest, 0);
        }

        Dictionary<string, string>? form = FormBody.Parse(buffer.ToArray());
        if (form is null || form.Count != Fields.Length || !Fields.All(form.ContainsKey))
        {
            return (StatusCodes.Status400BadRequest, BadRequest, 0);
        }

        if (!SameText(form["app_id"], signIn.Options.MemberAppId) | !SameText(form["service_code"], signIn.Options.MemberServiceCode))
        {
            return (StatusCodes.Status200OK, WrongApp, 0);
        }

        using SqliteConnection connection = server.Database.Open();
        MemberRow? member = SignInStore.FindMember(connection, form["user_name"]);
        string source = Source(http);
        if (!signIn.LoginAttempts.TryTake(form["user_name"], source, member is not null))
        {
            return (StatusCodes.Status200OK, TooManyAttempts, 0);
        }

        // An unknown number costs the same hashing as a known one, so timing tells nothing. Few hashes run at
        // once, waiting without a thread, so a crowd of guessers leaves the other calls their threads.
        bool match;
        await Hashing.WaitAsync(http.RequestAborted);
        try
        {
            match = await Task.Run(
                () => MemberPasswords.Verify(form["user_password"], member?.Salt ?? DummySalt, member?.Iterations ?? MemberPasswords.Iterations, member?.PasswordHash ?? new byte[32]),
                http.RequestAborted);
        }
        finally
        {
            Hashing.Release();
        }

        if (member is null || !match)
        {
            return (StatusCodes.Status200OK, WrongCredentials, 0);
        }

        signIn.LoginAttempts.Succeeded(form["user_name"], source);
        long grant;
        await server.WriteGate.WaitAsync();
        try
        {
            grant = SignInStore.GrantMember(connection, member.MemberId, ClientAddress.Current, signIn.Now, signIn.Now + (long)signIn.Options.MemberLoginWindow.TotalSeconds);
        }
        finally
        {
            server.WriteGate.Release();
        }

        return (StatusCodes.Status200OK, Success, grant);
    }

    // Who tries: the client's address and the install it names, if any.
    private static string Source(HttpContext http)
    {
        Microsoft.Extensions.Primitives.StringValues install = http.Request.Headers[InstallHeader];
        return ClientAddress.Current + "\n" + (install is [{ Length: <= MaxInstallLength } mark] ? mark : "");
    }

    private static bool SameText(string given, string expected) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(expected));
}
