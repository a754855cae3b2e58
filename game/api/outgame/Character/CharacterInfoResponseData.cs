namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /character/info.</summary>
public partial class CharacterInfoResponseData
{
    public DefinitionCharacterInfo[]? characters;
}
