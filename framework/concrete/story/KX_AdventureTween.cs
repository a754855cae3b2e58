namespace KX.Adventure;

/// <summary>The story tween component the view templates carry.</summary>
public class KX_AdventureTween : KX_AdventureTweenBase
{
}
