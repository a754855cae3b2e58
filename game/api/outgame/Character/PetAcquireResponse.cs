/*
 * Wraps the success flag in data, which may be null.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /pet/acquire.</summary>
public partial class PetAcquireResponse
{
    public DefinitionCommonResponse? common;
    public PetAcquireResponseData? data;
}
