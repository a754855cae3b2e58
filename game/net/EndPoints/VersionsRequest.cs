/*
 * Carries only the common block, with no version field of its own.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /versions.</summary>
public partial class VersionsRequest
{
    public DefinitionCommonRequest? common;
}
