/*
 * Carries just the common block, so QuestStartup names no quest or curriculum.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /quest/startup.</summary>
public partial class QuestStartupRequest
{
    public DefinitionCommonRequest? common;
}
