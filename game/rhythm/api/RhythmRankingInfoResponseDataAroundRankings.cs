/*
 * Pairs a place and score with the user's id, name, rank, title and team icon; rank_number is the
 * place, while user_rank belongs to the user.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>A row around the player's place.</summary>
public partial class RhythmRankingInfoResponseDataAroundRankings
{
    public int rank_number;
    public string? user_id;
    public string? user_name;
    public int user_rank;
    public string? mst_honorary_title_id;
    public int score;
    public RhythmRankingInfoResponseDataAroundRankingsMyTeamIconInfo? my_team_icon_info;
}
