using System.Collections;
using System.Text.Json;
using Engine.Core;
using Engine.Net;
using Engine.Platform;
using Engine.Storage;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.Screens;

namespace Tovi.CommonScript.Data;

/// <summary>
/// The desktop's Google sign-in: a small dialog lists the test identities and a cancel button; a pick gets its ID
/// token from the stand-in server's token route (or uses the identity's own token), as the real bridge would.
/// </summary>
public sealed class DesktopGoogleSignInBridge : IGoogleSignInBridge
{
    /// <summary>The stand-in identity provider's token route on the game server.</summary>
    public const string TokenPath = "/signin/token";

    /// <summary>The stand-in identity provider's route that starts a sign-in flow.</summary>
    public const string StartPath = "/signin/start";

    /// <summary>The preference that keeps this install's part of the built-in identities' subjects.</summary>
    public const string InstallKey = "Tovi.CommonScript.Data.DesktopGoogleSignInBridge.Install";

    /// <summary>The preference that keeps this install's secret, which the stand-in provider ties its flows and identities to.</summary>
    public const string InstallSecretKey = "Tovi.CommonScript.Data.DesktopGoogleSignInBridge.InstallSecret";

    private string webClientId = "";

    /// <inheritdoc />
    public string IdToken { get; private set; } = "";

    /// <summary>The identities the picker lists.</summary>
    public static IReadOnlyList<SignInIdentity> Identities()
    {
        PlatformSettings settings = PlatformSettings.Current;
        var list = new List<SignInIdentity>(settings.GoogleTestIdentities);
        if (settings.SignIn.TryGetValue("google", out SignInIdentity? own) && !string.IsNullOrEmpty(own.UserId) && list.All(i => i.UserId != own.UserId))
        {
            list.Insert(0, own);
        }

#if TOVI_DEVELOPMENT
        if (list.Count == 0)
            list.AddRange(GoogleTestIdentities.BuiltIn(Kept(InstallKey, 12)));
#endif
        return list;
    }

    // A random hex value kept in the preferences under the key, made on first use.
    /// <summary>
    /// This install's mark for the member login, so the service counts its attempts apart from other programs' on the
    /// same machine: derived from the install's secret, which it does not reveal, and unknown to any other program.
    /// </summary>
    public static string MemberLoginMark() =>
        Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes("member-login:" + Kept(InstallSecretKey, 32))))[..32];

    private static string Kept(string key, int bytes)
    {
        string value = Prefs.GetString(key, "");
        if (value.Length == 0)
        {
            value = Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(bytes));
            Prefs.SetString(key, value);
            Prefs.Save();
        }

        return value;
    }

    /// <inheritdoc />
    public void Init(string webClientId, string iosClientId) => this.webClientId = webClientId;

    /// <inheritdoc />
    public void SignIn(Action<bool> done)
    {
        if (string.IsNullOrEmpty(webClientId))
        {
            webClientId = GlobalVariables.Environment.Current?.GoogleSignInWebClientId ?? "";
        }

        var options = new GoogleAccountPickerDialog.DisplayOptions
        {
            Identities = Identities(),
            DoAfter = identity =>
            {
                if (identity is null || ScreenManager.Instance is not { } host)
                {
                    done(false);
                    return;
                }

                host.StartCoroutine(FetchToken(identity, done));
            },
        };
        if (ScreenManager.Instance?.CreateCommonDialog(GoogleAccountPickerDialog.TemplateName, options, true) is null)
        {
            done(false);
        }
    }

    /// <inheritdoc />
    public void SignOut()
    {
        IdToken = "";
        Log.Info("<GoogleSignIn>Signed out");
    }

    private IEnumerator FetchToken(SignInIdentity identity, Action<bool> done)
    {
        if (!string.IsNullOrEmpty(identity.IdToken))
        {
            IdToken = identity.IdToken;
            done(true);
            yield break;
        }

        // The stand-in provider mints a token only inside a flow that this install started, for identities it holds.
        string baseUrl = ApiManager.Instance?.BaseUrl ?? "";
        string secret = Kept(InstallSecretKey, 32);
        string? flow = null;
        string? token = null;
        string? error = null;
        yield return Post(baseUrl + StartPath, new() { ["provider"] = "google", ["audience"] = webClientId, ["install"] = secret }, "flow", (v, e) => (flow, error) = (v, e));
        if (flow is not null)
        {
            var request = new Dictionary<string, string> { ["flow"] = flow, ["provider"] = "google", ["subject"] = identity.UserId, ["audience"] = webClientId, ["install"] = secret };
            yield return Post(baseUrl + TokenPath, request, "id_token", (v, e) => (token, error) = (v, e));
        }

        IdToken = token ?? "";
        Log.Info("<GoogleSignIn>Sign-in " + (token is null ? "failed: " + (error ?? "no token in the answer") : "done"));
        done(token is not null);
    }

    // Posts a JSON object and hands back one string member of the answer, or null with the error.
    private static IEnumerator Post(string url, Dictionary<string, string> fields, string member, Action<string?, string?> answered)
    {
        using var request = new WebRequest(url, "POST", new DownloadHandlerBuffer(), new UploadHandlerRaw(JsonSerializer.SerializeToUtf8Bytes(fields)));
        request.SetRequestHeader("Content-Type", "application/json");
        request.timeout = 15;
        request.SendWebRequest();
        while (!request.isDone)
        {
            yield return null;
        }

        string? value = null;
        if (request.result == WebRequestResult.Success && request.downloadHandler?.data is { } answer)
        {
            try
            {
                using JsonDocument doc = JsonDocument.Parse(answer);
                value = doc.RootElement.TryGetProperty(member, out JsonElement t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;
            }
            catch (JsonException)
            {
                value = null;
            }
        }

        answered(value, value is null ? request.error : null);
    }
}
