/*
 * Pairs the common block with the takeover's data; either may be null.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /takeover/corvane/certify.</summary>
public partial class TakeoverCorvaneCertifyResponse
{
    public DefinitionCommonResponse? common;
    public TakeoverCorvaneCertifyResponseData? data;
}
