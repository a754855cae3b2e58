namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /user/birthday/create.</summary>
public partial class UserBirthdayCreateResponseData
{
    public bool is_save_success;
}
