namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Experience of a formation pet.</summary>
public partial class QuestCustomResultUpdateResponseDataPets
{
    public int pet_id;
    public int experience;
    public int acquired_experience;
}
