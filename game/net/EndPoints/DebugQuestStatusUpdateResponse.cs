/*
 * Keeps the outcome in data, apart from common; a null data means no flag arrived.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /debug/quest/status/update.</summary>
public partial class DebugQuestStatusUpdateResponse
{
    public DefinitionCommonResponse? common;
    public DebugQuestStatusUpdateResponseData? data;
}
