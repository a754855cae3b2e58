/*
 * Puts the success flag one level down, in data, which is null until filled.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /debug/user/dummy/create.</summary>
public partial class DebugUserDummyCreateResponse
{
    public DefinitionCommonResponse? common;
    public DebugUserDummyCreateResponseData? data;
}
