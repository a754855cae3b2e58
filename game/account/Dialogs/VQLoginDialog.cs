using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Net;
using Engine.Tween;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.Sound;
using Tovi.UI;
using Texts = Tovi.CommonScript.Core.GlobalVariables.AlphaTextDatabase;

namespace Tovi.Screens;

/// <summary>
/// The member login: member number and password are posted as a form to the member-login service, whose answer
/// yields the member id. The password field is masked, never logged, and cleared when the dialog closes.
/// </summary>
public sealed partial class VQLoginDialog : UIBase
{
    /// <summary>Object name of the login button.</summary>
    public const string LoginButtonName = "LoginButton";

    /// <summary>Object name of the back button.</summary>
    public const string BackButtonName = "BackButton";

    /// <summary>The service's result code of a successful login.</summary>
    public const string SuccessCode = "AUTH0000";

    /// <summary>The longest wait for the service's answer, in seconds.</summary>
    public const int RequestTimeoutSeconds = 15;

    /// <summary>The header that names this install to the member service, which counts its attempts apart from other programs'.</summary>
    public const string MemberLoginInstallHeader = "X-Tovi-Install";

    /// <summary>The id reported when the player leaves with the back button.</summary>
    public const long NoMemberId = -1;

    public RectTransform? dialogBackgroundRectTransform;
    public CanvasGroup? dialogBackgroundCanvasGroup;
    public InputField? idInputField;
    public InputField? passwordInputField;
    public Text? preambleText;
    public Text? loginNgErrorDialogText;
    public CommonButtonType1? loginButton;
    public CommonButtonType1? backButton;
    public DisplayOptions? displayOptions;

    private Tween? shake;

    /// <summary>Whether the dialog closes before it reports a member id.</summary>
    public enum ShowMode
    {
        None = 0,
        OtherScreen = 1,
    }

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        gameObject.SetActive(true);
        SetError(false);
        SetButtons(false);
        displayOptions = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        displayOptions.DoBefore?.Invoke();
        if (preambleText)
        {
            preambleText!.text = Texts.VQLoginDialogPreambleTextForNonShop;
        }

        if (passwordInputField)
        {
            passwordInputField!.contentType = InputField.ContentType.Password;
        }

        Transform body = dialogBackgroundRectTransform ? dialogBackgroundRectTransform! : transform;
        DialogAnimation.Open(body, dialogBackgroundCanvasGroup, () => SetButtons(true));
    }

    /// <summary>Destroys the dialog; the typed password goes with it.</summary>
    public override void Hide()
    {
        ClearPassword();
        Destroy(gameObject);
    }

    /// <summary>A button was tapped.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        switch (buttonName)
        {
            case LoginButtonName:
                SeManager.Play(GlobalEnums.OutGameSe.Select1);
                SetButtons(false);
                SetError(false);
                CheckIdBeforeLogin();
                break;
            case BackButtonName:
                SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
                SetButtons(false);
                break;
        }
    }

    /// <summary>A button's press animation ended.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (buttonName == BackButtonName)
        {
            CloseDialog(() => displayOptions?.DoAfter?.Invoke(NoMemberId));
        }
    }

    /// <summary>Refuses an empty number, an empty password or white space in the password; otherwise posts the form.</summary>
    public void CheckIdBeforeLogin()
    {
        string id = idInputField?.text ?? "";
        string password = passwordInputField?.text ?? "";
        if (id.Length == 0 || password.Length == 0 || ContainsWhiteSpace(password))
        {
            ActivateErrorEffect();
            return;
        }

        StartCoroutine(ConnectToVQLoginAPI());
    }

    /// <summary>Whether the text holds any Unicode white space.</summary>
    public static bool ContainsWhiteSpace(string input) => WhiteSpace().IsMatch(input);

    /// <summary>Shows the error text and shakes the dialog sideways for 1 s; the buttons come back after it.</summary>
    public void ActivateErrorEffect()
    {
        SetError(true);
        shake?.Kill();
        TweenManager.Kill(transform);
        var rect = transform as RectTransform;
        Vector2 origin = rect?.anchoredPosition ?? Vector2.Zero;
        float t = 0;
        shake = Tweens.To(() => t, v =>
            {
                t = v;
                if (rect)
                {
                    rect!.anchoredPosition = origin + new Vector2(ShakeOffset(v), 0);
                }
            }, 1f, 1f)
            .SetLink(gameObject)
            .OnComplete(() =>
            {
                if (rect)
                {
                    rect!.anchoredPosition = origin;
                }

                SetButtons(true);
            });
    }

    /// <summary>The horizontal shake at progress <paramref name="t"/> (0..1): strength 70, vibrato 10, fading out.</summary>
    public static float ShakeOffset(float t) => 70f * (1 - t) * MathF.Sin(t * 10 * 2 * MathF.PI);

    /// <summary>Posts the form and reads the answer; every ending either reports, shakes, or shows the disconnected error.</summary>
    public IEnumerator ConnectToVQLoginAPI()
    {
        EnvironmentSettings? row = GlobalVariables.Environment.Current;
        KeyValuePair<string, string>[] form =
        [
            new("user_name", idInputField?.text ?? ""),
            new("user_password", passwordInputField?.text ?? ""),
            new("app_id", row?.VQLoginAPIAppId ?? ""),
            new("service_code", row?.VQLoginAPIServiceCode ?? ""),
        ];
        if (ConnectionUpdater.Instance is { } updater)
        {
            yield return updater.UpdateConnection();
        }

        if (!ConnectionUpdater.ConnectionUpdated)
        {
            // The dialog stays for another try (or the back button) once the error dialog has been read.
            ErrorManager.Instance?.ShowCommonErrorUnlessShown(ErrorManager.CommonError.DisconnectedFromServer);
            SetButtons(true);
            yield break;
        }

        ApiManager.Instance?.CallBeforeConnect?.Invoke(false);
        MemberLoginAnswer answer;
        using (WebRequest request = WebRequest.Post(GlobalVariables.VQLoginAPIUrl, form))
        {
            request.timeout = RequestTimeoutSeconds;
            // The install's mark lets the stand-in slow a guesser, not the member; it goes to no service off this machine.
            if (Uri.TryCreate(GlobalVariables.VQLoginAPIUrl, UriKind.Absolute, out var target) && target.IsLoopback)
                request.SetRequestHeader(MemberLoginInstallHeader, Tovi.CommonScript.Data.DesktopGoogleSignInBridge.MemberLoginMark());
            request.SendWebRequest();
            while (!request.isDone)
            {
                yield return null;
            }

            answer = MemberLoginAnswer.Read(request);
        }

        ApiManager.Instance?.CallAfterConnect?.Invoke(false);
        if (answer.Code is null)
        {
            ErrorManager.Instance?.ShowCommonError(ErrorManager.CommonError.DisconnectedFromServer);
            yield break;
        }

        if (answer.Code != SuccessCode)
        {
            ActivateErrorEffect();
            yield break;
        }

        SetButtons(false);
        if (displayOptions?.ShowMode == ShowMode.OtherScreen)
        {
            long memberId = answer.MemberId;
            CloseDialog(() => displayOptions?.DoAfter?.Invoke(memberId));
        }
    }

    /// <summary>Scales to 1.5 and fades out, then runs <paramref name="doAfterAnimation"/>, then hides.</summary>
    public void CloseDialog(Action? doAfterAnimation)
    {
        ClearPassword();
        Transform body = dialogBackgroundRectTransform ? dialogBackgroundRectTransform! : transform;
        DialogAnimation.Close(body, dialogBackgroundCanvasGroup, () =>
        {
            doAfterAnimation?.Invoke();
            Hide();
        });
    }

    private void ClearPassword() => passwordInputField?.SetTextWithoutNotify("");

    private void SetError(bool on) => loginNgErrorDialogText?.gameObject.SetActive(on);

    private void SetButtons(bool on)
    {
        loginButton?.SetInteractability(on, 1);
        backButton?.SetInteractability(on, 1);
    }

    [GeneratedRegex("\\s")]
    private static partial Regex WhiteSpace();

    /// <summary>The member-login answer; the game reads <c>resultcode</c> and <c>loginid</c>.</summary>
    public sealed class LoginResponse
    {
        public string? result;
        public string? loginid;
        public string? userid;
        public string? resultcode;
    }

    /// <summary>Options of the member login dialog.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        public Action? DoBefore = () => SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        public ShowMode ShowMode = ShowMode.OtherScreen;
        public Action<long>? DoAfter = _ => { };
    }
}
