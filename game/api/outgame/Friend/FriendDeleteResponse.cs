namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /friend/delete, data first.</summary>
public partial class FriendDeleteResponse
{
    public FriendDeleteResponseData? data;
    public DefinitionCommonResponse? common;
}
