namespace Tovi.CommonScript.Data;

/// <summary>The Google sign-in bridge: initialised with the client ids, an interactive sign-in answered by one flag, the ID token, a sign-out.</summary>
public interface IGoogleSignInBridge
{
    /// <summary>The signed-in user's ID token; empty when signed out.</summary>
    string IdToken { get; }

    /// <summary>Keeps the client ids of the environment row.</summary>
    void Init(string webClientId, string iosClientId);

    /// <summary>Starts an interactive sign-in; <paramref name="done"/> gets true when a user signed in.</summary>
    void SignIn(Action<bool> done);

    /// <summary>Forgets the signed-in user.</summary>
    void SignOut();
}
