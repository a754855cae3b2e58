namespace Tovi.CommonScript.Network;

/// <summary>A player waiting for the player's approval as a friend.</summary>
public partial class DefinitionFriendApprovalPending
{
    public string? user_id;
    public string? user_name;
    public string? mst_honorary_title_id;
    public int rank;
    public string? mst_one_word_comment_id;
    public DefinitionCharacterInfo? character;
    public DefinitionFriendMyTeamIconInfo? my_team_icon_info;
    public int last_login_time;
}
