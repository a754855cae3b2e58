/*
 * Wraps the three ranking lists of RhythmRankingInfo; data can be null.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /rhythm/ranking/info.</summary>
public partial class RhythmRankingInfoResponse
{
    public DefinitionCommonResponse? common;
    public RhythmRankingInfoResponseData? data;
}
