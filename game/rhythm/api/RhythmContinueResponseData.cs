namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The gems left after a continue.</summary>
public partial class RhythmContinueResponseData
{
    public int currency;
    public int free_currency;
}
