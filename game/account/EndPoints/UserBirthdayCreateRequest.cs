/*
 * Carries the birthday as text, in the form that UserBirthdayCreate.BirthdayText builds.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /user/birthday/create.</summary>
public partial class UserBirthdayCreateRequest
{
    public DefinitionCommonRequest? common;
    public string? birthday;
}
