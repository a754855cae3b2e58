namespace Tovi.CommonScript.Network;

/// <summary>One clear reward of a difficulty.</summary>
public partial class DefinitionRhythmDifficultyDetailsRewards
{
    public string? mst_item_id;
}
