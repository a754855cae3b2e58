using Engine.UI.Builder;

namespace KX.Adventure;

/// <summary>Builds the story's choice layer and its button template.</summary>
public static class KX_AdventureSelectionTemplate
{
    /// <summary>Fills the selection layer.</summary>
    public static KX_AdventureSelectionManagerBase? Build(UINode layer) => null;
}
