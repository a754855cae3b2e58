namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /master/list (its "masters" key is skipped).</summary>
public partial class MasterListResponseData
{
    public string? version;
}
