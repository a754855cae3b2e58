using Engine.Core;
using Tovi.CommonScript.Core;
using Texts = Tovi.CommonScript.Core.GlobalVariables.AlphaTextDatabase;

namespace Tovi.CommonScript.Data;

/// <summary>Sign in with Apple: keeps the flow's screen and callback, and hands the identity token and code to the lookup.</summary>
public sealed class PlayerAppleOAuth : Behaviour
{
    public ScreenBase? signInWithAppleFromScreen;
    public bool calledFromTabToStart;
    public Action<bool, bool>? successCallback;

    /// <summary>Creates the Apple manager with a revocation handler that does nothing.</summary>
    public void InitApple() => SignInWithAppleId.Init(_ => { });

    /// <summary>Starts a login with Apple ID (no scopes, no nonce, no state).</summary>
    public void AppleSignIn(ScreenBase? fromScreen, bool calledFromTabToStart, Action<bool, bool>? successCallback)
    {
        signInWithAppleFromScreen = fromScreen;
        this.calledFromTabToStart = calledFromTabToStart;
        this.successCallback = successCallback;
        SignInWithAppleId.Login(OnLoginCallback, OnLoginError, false);
    }

    /// <summary>The service answered with a credential.</summary>
    public void OnLoginCallback(string token, string authCode)
    {
        if (PlayerOAuth.Instance is { } oauth)
        {
            StartCoroutine(oauth.OAuthQueryUserFromToken(signInWithAppleFromScreen, token, authCode, GlobalEnums.OAuthType.Apple, calledFromTabToStart, successCallback));
        }
    }

    /// <summary>The service answered with an error; its content is not used.</summary>
    public void OnLoginError(string iAppleError)
    {
        Action<bool, bool>? callback = successCallback;
        PlayerOAuth.Instance?.ShowMessageDialog(signInWithAppleFromScreen, Texts.LinkNG.Header, Texts.LinkNG.Text, () => callback?.Invoke(false, false));
    }
}
