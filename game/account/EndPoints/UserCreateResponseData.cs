namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /user/create.</summary>
public partial class UserCreateResponseData
{
    public string? user_code;
    public string? user_id;
}
