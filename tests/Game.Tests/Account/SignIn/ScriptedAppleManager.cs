using Tovi.CommonScript.Data;

namespace Game.Tests.Account.SignIn;

/// <summary>An Apple sign-in manager that answers each login with a set credential or an error at the next pump, and keeps the revocation handler.</summary>
public sealed class ScriptedAppleManager : IAppleSignInManager
{
    private Action? pending;

    public (string Token, string Code)? Answer { get; set; }

    public int Logins { get; private set; }

    public Action<string>? RevokedHandler { get; private set; }

    public void SetCredentialsRevokedCallback(Action<string> onRevoked) => RevokedHandler = onRevoked;

    public void Login(bool quickLogin, Action<byte[], byte[]> onCredential, Action<string> onError)
    {
        Logins++;
        (string Token, string Code)? answer = Answer;
        pending = answer is { } a
            ? () => onCredential(System.Text.Encoding.UTF8.GetBytes(a.Token), System.Text.Encoding.UTF8.GetBytes(a.Code))
            : () => onError("cancelled");
    }

    public void Update()
    {
        Action? next = pending;
        pending = null;
        next?.Invoke();
    }
}
