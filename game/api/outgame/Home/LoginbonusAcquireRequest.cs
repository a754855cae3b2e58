/*
 * Sends the common block alone; no day or bonus is named.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /loginbonus/acquire.</summary>
public partial class LoginbonusAcquireRequest
{
    public DefinitionCommonRequest? common;
}
