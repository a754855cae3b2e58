namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The team icon of a ranking row.</summary>
public partial class RhythmRankingInfoResponseDataRankingsMyTeamIconInfo
{
    public RhythmRankingInfoResponseDataRankingsMyTeamIconInfoCharacter? character;
}
