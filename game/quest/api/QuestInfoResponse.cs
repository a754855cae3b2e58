/*
 * Wraps the ranks and curricula of QuestInfo; data can be null.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /quest/info.</summary>
public partial class QuestInfoResponse
{
    public DefinitionCommonResponse? common;
    public QuestInfoResponseData? data;
}
