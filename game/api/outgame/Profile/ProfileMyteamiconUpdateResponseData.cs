namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /profile/myteamicon/update.</summary>
public partial class ProfileMyteamiconUpdateResponseData
{
    public bool is_update_success;
    public DefinitionMyTeamIconInfo? my_team_icon_info;
}
