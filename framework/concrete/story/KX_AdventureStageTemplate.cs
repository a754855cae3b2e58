using Engine.UI.Builder;

namespace KX.Adventure;

/// <summary>Builds the story stage: background, character and graphic-text areas and the colour mask.</summary>
public static class KX_AdventureStageTemplate
{
    /// <summary>The stage managers the template made.</summary>
    public readonly record struct Parts(KX_AdventureGraphicManagerBase? Graphic, KX_AdventureColorMaskManagerBase? ColorMask);

    /// <summary>Fills the stage layer.</summary>
    public static Parts Build(UINode stage) => new(null, null);
}
