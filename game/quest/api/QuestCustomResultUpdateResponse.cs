/*
 * Wraps the earnings that QuestCustomResultUpdate gets back; test data for null before reading
 * them.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /quest/custom/result/update.</summary>
public partial class QuestCustomResultUpdateResponse
{
    public DefinitionCommonResponse? common;
    public QuestCustomResultUpdateResponseData? data;
}
