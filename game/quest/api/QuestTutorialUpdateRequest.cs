/*
 * Sends the two placement ranks as plain ints, so an unset one reads 0.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /quest/tutorial/update.</summary>
public partial class QuestTutorialUpdateRequest
{
    public DefinitionCommonRequest? common;
    public int eiken_rank;
    public int proficiency_rank;
}
