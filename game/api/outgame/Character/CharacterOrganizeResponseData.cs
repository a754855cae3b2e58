namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /character/organize.</summary>
public partial class CharacterOrganizeResponseData
{
    public bool is_update_success;
    public DefinitionCharacterInfo[]? characters;
}
