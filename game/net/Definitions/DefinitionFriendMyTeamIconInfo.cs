namespace Tovi.CommonScript.Network;

/// <summary>Another player's team icon.</summary>
public partial class DefinitionFriendMyTeamIconInfo
{
    public DefinitionFriendMyTeamIconInfoCharacter? character;
}
