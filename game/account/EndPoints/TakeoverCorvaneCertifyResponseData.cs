namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /takeover/corvane/certify.</summary>
public partial class TakeoverCorvaneCertifyResponseData
{
    public string? user_code;
    public DefinitionSocialAccountStatus? social_accounts;
}
