namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>A nested record of /profile/myteamicon/update.</summary>
public partial class ProfileMyteamiconUpdateRequestPets
{
    public string? mst_pet_id;
}
