/*
 * Carries the sign-in's type, ID token and authorization code that the account lookup needs.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /takeover/social/info.</summary>
public partial class TakeoverSocialInfoRequest
{
    public DefinitionCommonRequest? common;
    public int social_type;
    public string? id_token;
    public string? authorization_code;
}
