namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /pet/acquire.</summary>
public partial class PetAcquireResponseData
{
    public bool is_update_success;
}
