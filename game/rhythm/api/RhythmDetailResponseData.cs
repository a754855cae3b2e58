namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The player's songs with their records.</summary>
public partial class RhythmDetailResponseData
{
    public DefinitionRhythm[]? rhythms;
}
