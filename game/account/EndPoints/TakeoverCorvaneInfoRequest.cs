/*
 * Looks an account up by member id, without password or device.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /takeover/corvane/info.</summary>
public partial class TakeoverCorvaneInfoRequest
{
    public DefinitionCommonRequest? common;
    public long member_id;
}
