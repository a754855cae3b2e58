/*
 * Wraps the per-category learning records of QuestMydataInfo; data can be null.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /quest/mydata/info.</summary>
public partial class QuestMydataInfoResponse
{
    public DefinitionCommonResponse? common;
    public QuestMydataInfoResponseData? data;
}
