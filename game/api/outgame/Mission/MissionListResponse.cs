/*
 * Wraps the mission array; the common block and data are nullable.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /mission/list.</summary>
public partial class MissionListResponse
{
    public DefinitionCommonResponse? common;
    public MissionListResponseData? data;
}
