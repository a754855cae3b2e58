/*
 * Carries just the common block; QuestMydataInfo takes no category or level.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /quest/mydata/info.</summary>
public partial class QuestMydataInfoRequest
{
    public DefinitionCommonRequest? common;
}
