/*
 * Carries just the common block; RhythmDetail takes no song filter.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /rhythm/detail.</summary>
public partial class RhythmDetailRequest
{
    public DefinitionCommonRequest? common;
}
