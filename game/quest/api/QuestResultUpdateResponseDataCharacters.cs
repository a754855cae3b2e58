namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Experience of the formation's character.</summary>
public partial class QuestResultUpdateResponseDataCharacters
{
    public int character_id;
    public int experience;
    public int acquired_experience;
}
