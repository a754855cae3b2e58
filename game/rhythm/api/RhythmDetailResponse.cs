/*
 * Wraps the song list that RhythmDetail gets back; data can be null.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /rhythm/detail.</summary>
public partial class RhythmDetailResponse
{
    public DefinitionCommonResponse? common;
    public RhythmDetailResponseData? data;
}
