/*
 * Wraps the save flag; UserNicknameCreate.ReportsNoEffect fails on false, not on null data.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /user/nickname/create.</summary>
public partial class UserNicknameCreateResponse
{
    public DefinitionCommonResponse? common;
    public UserNicknameCreateResponseData? data;
}
