/*
 * Pairs the shared response block with data, which may be null.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /pet/expup.</summary>
public partial class PetExpupResponse
{
    public DefinitionCommonResponse? common;
    public PetExpupResponseData? data;
}
