/*
 * Wraps the success flag and pet array in data, which may be null.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /pet/organize.</summary>
public partial class PetOrganizeResponse
{
    public DefinitionCommonResponse? common;
    public PetOrganizeResponseData? data;
}
