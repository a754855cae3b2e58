/*
 * Describes one placed user and score; to reach the character, step through my_team_icon_info and
 * then its character, either of which can be null.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>A row of the overall ranking.</summary>
public partial class RhythmRankingInfoResponseDataRankings
{
    public int rank_number;
    public string? user_id;
    public string? user_name;
    public int user_rank;
    public string? mst_honorary_title_id;
    public int score;
    public RhythmRankingInfoResponseDataRankingsMyTeamIconInfo? my_team_icon_info;
}
