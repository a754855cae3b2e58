/*
 * Carries the common block that LoadAntiCheatAPI fills before it connects.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /rhythm/startup.</summary>
public partial class RhythmStartupRequest
{
    public DefinitionCommonRequest? common;
}
