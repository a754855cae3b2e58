/*
 * Wraps the typed data of a QuestBreakUpdate reply; both references can be null.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /quest/break/update.</summary>
public partial class QuestBreakUpdateResponse
{
    public DefinitionCommonResponse? common;
    public QuestBreakUpdateResponseData? data;
}
