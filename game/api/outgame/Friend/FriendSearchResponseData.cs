/*
 * Describes the found player in flat fields rather than an array; character and icon info are
 * nullable, so check them before use.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /friend/search.</summary>
public partial class FriendSearchResponseData
{
    public string? user_id;
    public string? user_name;
    public int rank;
    public DefinitionCharacterInfo? character;
    public DefinitionFriendMyTeamIconInfo? my_team_icon_info;
    public string? mst_honorary_title_id;
}
