namespace Tovi.CommonScript.Network;

/// <summary>One friend of the player, describing the other player.</summary>
public partial class DefinitionFriend
{
    public string? user_id;
    public string? user_name;
    public string? mst_honorary_title_id;
    public int rank;
    /// <summary>Eiken grade, 0 to 8.</summary>
    public int eiken;
    public string? mst_one_word_comment_id;
    public DefinitionCharacterInfo? character;
    public DefinitionPetInfo[]? pets;
    public DefinitionFriendMyTeamIconInfo? my_team_icon_info;
    public int last_login_time;
    public string? registed_on;
}
