/*
 * Identifies the account by a numeric sign-in type and nullable token and code strings, with a
 * device.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /takeover/social/certify.</summary>
public partial class TakeoverSocialCertifyRequest
{
    public DefinitionCommonRequest? common;
    public int social_type;
    public string? id_token;
    public string? authorization_code;
    public string? device;
}
