namespace Tovi.CommonScript.Network;

/// <summary>A character named by id (carried by the home info, not read).</summary>
public partial class DefinitionCharacter
{
    public int id;
}
