namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The team icon of a ranking row.</summary>
public partial class RhythmRankingInfoResponseDataAroundRankingsMyTeamIconInfo
{
    public RhythmRankingInfoResponseDataAroundRankingsMyTeamIconInfoCharacter? character;
}
