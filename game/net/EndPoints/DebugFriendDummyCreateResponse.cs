/*
 * Nests the success flag in data; while data is null, ResponseShape.LacksData returns true.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /debug/friend/dummy/create.</summary>
public partial class DebugFriendDummyCreateResponse
{
    public DefinitionCommonResponse? common;
    public DebugFriendDummyCreateResponseData? data;
}
