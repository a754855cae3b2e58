namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>A nested record of /profile/info.</summary>
public partial class ProfileInfoResponseDataHonoraryTitles
{
    public string? mst_honorary_title_id;
}
