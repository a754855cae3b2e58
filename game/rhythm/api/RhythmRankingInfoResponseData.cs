namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The overall, around-the-player and friends rankings of one song and difficulty.</summary>
public partial class RhythmRankingInfoResponseData
{
    public RhythmRankingInfoResponseDataRankings[]? rankings;
    public RhythmRankingInfoResponseDataAroundRankings[]? around_rankings;
    public RhythmRankingInfoResponseDataFriendRankings[]? friend_rankings;
}
