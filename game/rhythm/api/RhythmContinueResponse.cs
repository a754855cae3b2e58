/*
 * Wraps the paid-for continue's remaining currency and free currency; data can be null.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /rhythm/continue.</summary>
public partial class RhythmContinueResponse
{
    public DefinitionCommonResponse? common;
    public RhythmContinueResponseData? data;
}
