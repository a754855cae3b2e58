/*
 * Pairs the common block with the social takeover's data; either may be null.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /takeover/social/certify.</summary>
public partial class TakeoverSocialCertifyResponse
{
    public DefinitionCommonResponse? common;
    public TakeoverSocialCertifyResponseData? data;
}
