/*
 * Wraps the question set that QuestIssueInfo gets back; data can be null.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /quest/issue/info.</summary>
public partial class QuestIssueInfoResponse
{
    public DefinitionCommonResponse? common;
    public QuestIssueInfoResponseData? data;
}
