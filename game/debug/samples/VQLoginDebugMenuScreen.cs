#if TOVI_DEVELOPMENT
using System.Collections;
using System.Text.Json;
using Engine.Core;
using Engine.Net;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.Screens;
using Tovi.UI;

/// <summary>
/// Posts the test account of the environment settings to the member-login service, outside the account flow; the
/// outcome is only logged. The number and password are never logged or shown.
/// </summary>
[DevelopmentOnly]
public sealed class VQLoginDebugMenuScreen : ScreenBase
{
    /// <summary>Seconds the login may take.</summary>
    public const int TimeoutSeconds = 15;

    public CommonButtonType1? loginButton;

    /// <summary>The last answer read, or null.</summary>
    public LoginResponse? LastResponse { get; private set; }

    /// <inheritdoc />
    public override IEnumerator OnConnect(DisplayOptionBase? option)
    {
        loginButton?.button?.onClick.AddListener(Login);
        yield return base.OnConnect(option);
    }

    /// <inheritdoc />
    public override void OnShow() => base.OnShow();

    /// <summary>Starts the login post.</summary>
    public void Login() => StartCoroutine(SendPostRequest());

    /// <summary>Posts the number, the password and the environment's app id; no service code is sent.</summary>
    public IEnumerator SendPostRequest()
    {
        var number = MemberLoginTestSettings.Number;
        var password = MemberLoginTestSettings.Password;
        if (number.Length == 0 || password.Length == 0)
        {
            Log.Warning("<VQLoginDebugMenuScreen>SendPostRequest: set " + MemberLoginTestSettings.NumberSetting + " and " + MemberLoginTestSettings.PasswordSetting + " to try the member login");
            yield break;
        }

        // The service's address arrives with the connection info.
        if (ConnectionUpdater.Instance is { } updater && updater)
            yield return updater.UpdateConnection();

        KeyValuePair<string, string>[] form =
        [
            new("user_name", number),
            new("user_password", password),
            new("app_id", GlobalVariables.Environment.Current?.VQLoginAPIAppId ?? ""),
        ];
        using var request = WebRequest.Post(GlobalVariables.VQLoginAPIUrl, form);
        request.timeout = TimeoutSeconds;
        request.SendWebRequest();
        while (!request.isDone)
            yield return null;
        if (request.result != WebRequestResult.Success)
        {
            Log.Error("Error: " + request.error);
            yield break;
        }

        LastResponse = Read(request.downloadHandler?.data);
    }

    private static LoginResponse? Read(byte[]? body)
    {
        try
        {
            using var doc = JsonDocument.Parse(body ?? []);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return null;
            return new LoginResponse { result = Text(root, "result"), loginid = Text(root, "loginid"), userid = Text(root, "userid"), resultcode = Text(root, "resultcode") };
        }
        catch (JsonException)
        {
            Log.Warning("<VQLoginDebugMenuScreen>SendPostRequest: the answer is not JSON");
            return null;
        }
    }

    private static string? Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    /// <summary>The member-login service's answer.</summary>
    public sealed class LoginResponse
    {
        public string? result;
        public string? loginid;
        public string? userid;
        public string? resultcode;
    }
}
#endif
