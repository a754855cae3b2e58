using Tovi.CommonScript.Data;

namespace Game.Tests.Account.SignIn;

/// <summary>A Google bridge that answers with a set flag and token and counts sign-outs.</summary>
public sealed class ScriptedGoogleBridge : IGoogleSignInBridge
{
    public bool Answer { get; set; } = true;

    public string Token { get; set; } = "GOOGLE-ID-TOKEN";

    public int SignOuts { get; private set; }

    public string IdToken { get; private set; } = "";

    public void Init(string webClientId, string iosClientId)
    {
    }

    public void SignIn(Action<bool> done)
    {
        IdToken = Answer ? Token : "";
        done(Answer);
    }

    public void SignOut()
    {
        SignOuts++;
        IdToken = "";
    }
}
