/*
 * Names the account to take over by member id, with a device string.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /takeover/corvane/certify.</summary>
public partial class TakeoverCorvaneCertifyRequest
{
    public DefinitionCommonRequest? common;
    public long member_id;
    public string? device;
}
