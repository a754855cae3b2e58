/*
 * Wraps the starting word and grammar curriculum ids; data can be null.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /quest/default/stage/info.</summary>
public partial class QuestDefaultStageInfoResponse
{
    public DefinitionCommonResponse? common;
    public QuestDefaultStageInfoResponseData? data;
}
