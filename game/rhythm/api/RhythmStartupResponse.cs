/*
 * Holds the startup answer, which LoadAntiCheatAPI waits for without examining.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /rhythm/startup.</summary>
public partial class RhythmStartupResponse
{
    public DefinitionCommonResponse? common;
    public RhythmStartupResponseData? data;
}
