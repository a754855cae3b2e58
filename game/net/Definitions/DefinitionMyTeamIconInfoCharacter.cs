namespace Tovi.CommonScript.Network;

/// <summary>The character of the player's team icon.</summary>
public partial class DefinitionMyTeamIconInfoCharacter
{
    public string? mst_character_id;
}
