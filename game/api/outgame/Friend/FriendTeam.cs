namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Guarded reads of another player's team: a row may come with no character or an empty pet list.</summary>
public static class FriendTeam
{
    /// <summary>The master id of the friend's formation character, or null.</summary>
    public static string? CharacterId(DefinitionFriend friend) => friend?.character?.mst_character_id;

    /// <summary>The friend's first formation pet, or null when there is none.</summary>
    public static DefinitionPetInfo? FirstPet(DefinitionFriend friend) => friend?.pets is { Length: > 0 } pets ? pets[0] : null;

    /// <summary>The friend's last formation pet, or null when there is none.</summary>
    public static DefinitionPetInfo? LastPet(DefinitionFriend friend) => friend?.pets is { Length: > 0 } pets ? pets[^1] : null;
}
