namespace KX.UI.ButtonUI;

/// <summary>The concrete framework button.</summary>
public class KX_Button : KX_ButtonBase
{
}
