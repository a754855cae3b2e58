namespace Tovi.CommonScript.Data;

/// <summary>The Sign in with Apple service as the game uses it: a login (full or quick) without scopes, nonce or state, and a pump.</summary>
public interface IAppleSignInManager
{
    /// <summary>Registers the handler of a credentials-revoked notice.</summary>
    void SetCredentialsRevokedCallback(Action<string> onRevoked);

    /// <summary>Starts a login; the answer arrives through one of the callbacks while <see cref="Update"/> pumps.</summary>
    void Login(bool quickLogin, Action<byte[], byte[]> onCredential, Action<string> onError);

    /// <summary>Delivers pending answers on the calling (main) thread.</summary>
    void Update();
}
