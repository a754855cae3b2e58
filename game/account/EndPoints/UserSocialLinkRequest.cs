/*
 * Carries the sign-in's type, ID token and authorization code, the same fields as
 * TakeoverSocialInfoRequest.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /user/social/link.</summary>
public partial class UserSocialLinkRequest
{
    public DefinitionCommonRequest? common;
    public int social_type;
    public string? id_token;
    public string? authorization_code;
}
