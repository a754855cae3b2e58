namespace KX.UI.Windowing;

/// <summary>The concrete form of <see cref="KX_SimplePopupBase"/>.</summary>
public class KX_SimplePopup : KX_SimplePopupBase
{
}
