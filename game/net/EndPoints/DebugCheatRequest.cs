/*
 * Pairs the common block with the target count, which is 0 unless set.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /debug/cheat.</summary>
public partial class DebugCheatRequest
{
    public DefinitionCommonRequest? common;
    public int number;
}
