namespace Tovi.CommonScript.Network;

/// <summary>The sign-in links of an account.</summary>
public partial class DefinitionSocialAccountStatus
{
    public bool is_apple_linked;
    public bool is_google_linked;
    public bool is_vq_linked;
}
