namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The character of a ranking row's team icon.</summary>
public partial class RhythmRankingInfoResponseDataAroundRankingsMyTeamIconInfoCharacter
{
    public string? mst_character_id;
}
