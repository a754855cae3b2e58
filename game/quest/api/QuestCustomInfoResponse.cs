/*
 * Wraps the question data that QuestCustomInfo gets back; both references can be null.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /quest/custom/info.</summary>
public partial class QuestCustomInfoResponse
{
    public DefinitionCommonResponse? common;
    public QuestCustomInfoResponseData? data;
}
