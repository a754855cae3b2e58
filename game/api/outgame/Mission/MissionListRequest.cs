/*
 * Sends the common block alone, so no mission subset is named.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /mission/list.</summary>
public partial class MissionListRequest
{
    public DefinitionCommonRequest? common;
}
