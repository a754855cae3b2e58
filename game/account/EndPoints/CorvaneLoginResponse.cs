/*
 * Brings back the common block and declares no data block here.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /corvane/login.</summary>
public partial class CorvaneLoginResponse
{
    public DefinitionCommonResponse? common;
}
