/*
 * Selects the ranking by song id and difficulty, the latter passed as a string.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /rhythm/ranking/info.</summary>
public partial class RhythmRankingInfoRequest
{
    public DefinitionCommonRequest? common;
    public string? mst_rhythm_id;
    public string? difficulty;
}
