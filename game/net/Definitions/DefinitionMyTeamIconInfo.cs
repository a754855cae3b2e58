namespace Tovi.CommonScript.Network;

/// <summary>The player's own team icon.</summary>
public partial class DefinitionMyTeamIconInfo
{
    public DefinitionMyTeamIconInfoCharacter? character;
    public DefinitionMyTeamIconInfoPets[]? pets;
}
