/*
 * Carries the shared request block and declares no pet filter.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /pet/info.</summary>
public partial class PetInfoRequest
{
    public DefinitionCommonRequest? common;
}
