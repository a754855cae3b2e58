namespace KX.Adventure;

/// <summary>The graphic-text label the stage template carries.</summary>
public class KX_AdventureGraphicTextView : KX_AdventureGraphicTextViewBase
{
}
