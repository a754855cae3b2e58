/*
 * Wraps the success flag that QuestStartup gets back; data can be null.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /quest/startup.</summary>
public partial class QuestStartupResponse
{
    public DefinitionCommonResponse? common;
    public QuestStartupResponseData? data;
}
