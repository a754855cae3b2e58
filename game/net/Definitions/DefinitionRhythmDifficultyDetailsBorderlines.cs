namespace Tovi.CommonScript.Network;

/// <summary>One score rank of a difficulty.</summary>
public partial class DefinitionRhythmDifficultyDetailsBorderlines
{
    public string? score_type;
    public int borderline;
}
