/*
 * Carries the shared request block and declares no paging or filter.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /friend/list.</summary>
public partial class FriendListRequest
{
    public DefinitionCommonRequest? common;
}
