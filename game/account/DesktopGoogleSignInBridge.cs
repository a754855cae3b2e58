using System.Collections;
using System.Text.Json;
using Engine.Core;
using Engine.Net;
using Engine.Platform;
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

        if (list.Count == 0)
        {
            list.Add(new SignInIdentity { UserId = "tovi-test-1", DisplayName = "テスト ユーザー1", Email = "test.player1@example.com" });
            list.Add(new SignInIdentity { UserId = "tovi-test-2", DisplayName = "テスト ユーザー2", Email = "test.player2@example.com" });
        }

        return list;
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

        string baseUrl = ApiManager.Instance?.BaseUrl ?? "";
        byte[] body = JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, string>
        {
            ["provider"] = "google",
            ["subject"] = identity.UserId,
            ["audience"] = webClientId,
        });
        using var request = new WebRequest(baseUrl + TokenPath, "POST", new DownloadHandlerBuffer(), new UploadHandlerRaw(body));
        request.SetRequestHeader("Content-Type", "application/json");
        request.timeout = 15;
        request.SendWebRequest();
        while (!request.isDone)
        {
            yield return null;
        }

        string? token = null;
        if (request.result == WebRequestResult.Success && request.downloadHandler?.data is { } answer)
        {
            try
            {
                using JsonDocument doc = JsonDocument.Parse(answer);
                token = doc.RootElement.TryGetProperty("id_token", out JsonElement t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;
            }
            catch (JsonException)
            {
                token = null;
            }
        }

        IdToken = token ?? "";
        Log.Info("<GoogleSignIn>Sign-in " + (token is null ? "failed: " + (request.error ?? "no token in the answer") : "done"));
        done(token is not null);
    }
}
