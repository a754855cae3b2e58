/*
 * Has the same fields as the overall and around-the-player rows but its own icon type, so rows of
 * the three lists are not interchangeable.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>A row of the friends ranking.</summary>
public partial class RhythmRankingInfoResponseDataFriendRankings
{
    public int rank_number;
    public string? user_id;
    public string? user_name;
    public int user_rank;
    public string? mst_honorary_title_id;
    public int score;
    public RhythmRankingInfoResponseDataFriendRankingsMyTeamIconInfo? my_team_icon_info;
}
