namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /loginbonus/acquire.</summary>
public partial class LoginbonusAcquireResponseData
{
    public int[]? mst_login_bonus_content_id_list;
}
