/*
 * Wraps the earnings and records that QuestResultUpdate gets back; data can be null.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /quest/result/update.</summary>
public partial class QuestResultUpdateResponse
{
    public DefinitionCommonResponse? common;
    public QuestResultUpdateResponseData? data;
}
