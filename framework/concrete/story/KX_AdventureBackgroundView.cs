namespace KX.Adventure;

/// <summary>The background view the stage template carries.</summary>
public class KX_AdventureBackgroundView : KX_AdventureBackgroundViewBase
{
}
