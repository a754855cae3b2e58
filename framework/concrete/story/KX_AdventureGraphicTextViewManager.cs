namespace KX.Adventure;

/// <summary>The graphic-text manager the stage template carries.</summary>
public class KX_AdventureGraphicTextViewManager : KX_AdventureGraphicTextViewManagerBase
{
}
