/*
 * Wraps the pet array; both data and its array may be null.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /pet/info.</summary>
public partial class PetInfoResponse
{
    public DefinitionCommonResponse? common;
    public PetInfoResponseData? data;
}
