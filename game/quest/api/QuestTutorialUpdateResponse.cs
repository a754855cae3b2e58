/*
 * Wraps the success flag that QuestTutorialUpdate gets back; data can be null.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /quest/tutorial/update.</summary>
public partial class QuestTutorialUpdateResponse
{
    public DefinitionCommonResponse? common;
    public QuestTutorialUpdateResponseData? data;
}
