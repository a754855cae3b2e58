namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /user/nickname/create.</summary>
public partial class UserNicknameCreateResponseData
{
    public bool is_save_success;
}
