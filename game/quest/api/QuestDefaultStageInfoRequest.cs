/*
 * Carries just the common block, since QuestDefaultStageInfo takes no selection.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /quest/default/stage/info.</summary>
public partial class QuestDefaultStageInfoRequest
{
    public DefinitionCommonRequest? common;
}
