namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /user/corvane/link.</summary>
public partial class UserCorvaneLinkResponseData
{
    public bool is_update_success;
    public string? hashed_member_id;
}
