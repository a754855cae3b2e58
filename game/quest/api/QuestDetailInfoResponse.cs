/*
 * Wraps the question list that QuestDetailInfo gets back; data can be null.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /quest/detail/info.</summary>
public partial class QuestDetailInfoResponse
{
    public DefinitionCommonResponse? common;
    public QuestDetailInfoResponseData? data;
}
