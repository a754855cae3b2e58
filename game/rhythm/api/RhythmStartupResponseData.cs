namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /rhythm/startup.</summary>
public partial class RhythmStartupResponseData
{
    public bool is_update_success;
}
