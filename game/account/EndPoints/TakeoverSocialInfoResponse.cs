/*
 * Pairs the common response block with lookup data whose user may be null.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /takeover/social/info.</summary>
public partial class TakeoverSocialInfoResponse
{
    public DefinitionCommonResponse? common;
    public TakeoverSocialInfoResponseData? data;
}
