/*
 * Sends the currency amount for RhythmContinue; it is 0 unless set.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /rhythm/continue.</summary>
public partial class RhythmContinueRequest
{
    public DefinitionCommonRequest? common;
    public int use_currency;
}
