/*
 * Pairs the common block with the experience to add, 0 unless set.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /debug/user/exp/add.</summary>
public partial class DebugUserExpAddRequest
{
    public DefinitionCommonRequest? common;
    public int exp;
}
