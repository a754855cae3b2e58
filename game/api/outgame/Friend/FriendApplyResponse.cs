namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /friend/apply, data first.</summary>
public partial class FriendApplyResponse
{
    public FriendApplyResponseData? data;
    public DefinitionCommonResponse? common;
}
