/*
 * Delivers the expected versions as data; ResponseShape reads both fields by name, whatever their
 * order.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /versions.</summary>
public partial class VersionsResponse
{
    public DefinitionVersions? data;
    public DefinitionCommonResponse? common;
}
