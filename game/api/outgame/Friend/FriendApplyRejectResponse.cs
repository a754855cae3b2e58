namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /friend/apply/reject, data first.</summary>
public partial class FriendApplyRejectResponse
{
    public FriendApplyRejectResponseData? data;
    public DefinitionCommonResponse? common;
}
