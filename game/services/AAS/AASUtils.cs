namespace Tovi.CommonScript.AAS;

/// <summary>Reserved for asset helpers; empty.</summary>
public sealed class AASUtils
{
}
