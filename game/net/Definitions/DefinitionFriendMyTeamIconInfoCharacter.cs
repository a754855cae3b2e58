namespace Tovi.CommonScript.Network;

/// <summary>The character of another player's team icon.</summary>
public partial class DefinitionFriendMyTeamIconInfoCharacter
{
    public string? mst_character_id;
}
