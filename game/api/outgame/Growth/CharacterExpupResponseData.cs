namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /character/expup.</summary>
public partial class CharacterExpupResponseData
{
    public bool is_update_success;
    public int experience;
    public int acquired_experience;
}
