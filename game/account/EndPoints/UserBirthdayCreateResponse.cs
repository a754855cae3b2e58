/*
 * Wraps the save flag; UserBirthdayCreate.ReportsNoEffect fails on false, not on null data.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /user/birthday/create.</summary>
public partial class UserBirthdayCreateResponse
{
    public DefinitionCommonResponse? common;
    public UserBirthdayCreateResponseData? data;
}
