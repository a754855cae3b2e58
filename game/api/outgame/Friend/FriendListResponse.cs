namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /friend/list, data first.</summary>
public partial class FriendListResponse
{
    public FriendListResponseData? data;
    public DefinitionCommonResponse? common;
}
