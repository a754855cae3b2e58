/*
 * Carries one search hit as plain data, with the same fields as DefinitionFriendApprovalPending;
 * unlike DefinitionFriend it has no eiken, pets or registed_on.
 */
namespace Tovi.CommonScript.Network;

/// <summary>A player offered in the friend search list.</summary>
public partial class DefinitionFriendSearchResult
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
