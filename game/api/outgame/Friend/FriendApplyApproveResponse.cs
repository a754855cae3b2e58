namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /friend/apply/approve, data first.</summary>
public partial class FriendApplyApproveResponse
{
    public FriendApplyApproveResponseData? data;
    public DefinitionCommonResponse? common;
}
