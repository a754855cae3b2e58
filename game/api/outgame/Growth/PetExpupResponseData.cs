namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /pet/expup.</summary>
public partial class PetExpupResponseData
{
    public bool is_update_success;
    public int experience;
    public int acquired_experience;
}
