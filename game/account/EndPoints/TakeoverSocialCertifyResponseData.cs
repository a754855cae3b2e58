namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /takeover/social/certify.</summary>
public partial class TakeoverSocialCertifyResponseData
{
    public string? user_code;
    public DefinitionSocialAccountStatus? social_accounts;
}
