/*
 * Wraps the earnings and records that RhythmResultUpdate gets back; data can be null.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /rhythm/result/update.</summary>
public partial class RhythmResultUpdateResponse
{
    public DefinitionCommonResponse? common;
    public RhythmResultUpdateResponseData? data;
}
