/*
 * Carries just the common block; QuestInfo takes no category or curriculum filter.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /quest/info.</summary>
public partial class QuestInfoRequest
{
    public DefinitionCommonRequest? common;
}
