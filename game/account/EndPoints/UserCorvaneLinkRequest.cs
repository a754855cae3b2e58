/*
 * Carries the member id, which PlayerAuthForVQ.CorvaneLink fills in before connecting.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /user/corvane/link.</summary>
public partial class UserCorvaneLinkRequest
{
    public DefinitionCommonRequest? common;
    public long member_id;
}
