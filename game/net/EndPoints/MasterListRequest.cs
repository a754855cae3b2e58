/*
 * Carries only the common block, so no single table can be asked for.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /master/list.</summary>
public partial class MasterListRequest
{
    public DefinitionCommonRequest? common;
}
