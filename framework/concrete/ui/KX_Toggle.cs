namespace KX.UI.ToggleUI;

/// <summary>The concrete framework toggle.</summary>
public class KX_Toggle : KX_ToggleBase
{
}
