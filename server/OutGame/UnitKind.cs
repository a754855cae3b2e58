namespace GameServer.OutGame;

/// <summary>Characters or pets: the same rules on two tables.</summary>
/// <param name="Table">The table of owned records.</param>
/// <param name="MstKey">The wire key of the master id.</param>
/// <param name="IdKey">The request key of the player's own key.</param>
/// <param name="ListKey">The wire key of the list.</param>
public sealed record UnitKind(string Table, string MstKey, string IdKey, string ListKey)
{
    /// <summary>Characters.</summary>
    public static readonly UnitKind Character = new("user_characters", "mst_character_id", "character_id", "characters");

    /// <summary>Pets.</summary>
    public static readonly UnitKind Pet = new("user_pets", "mst_pet_id", "pet_id", "pets");
}
