namespace KX.UI.Windowing;

/// <summary>The concrete form of <see cref="KX_PopupStoringObjectBase"/>.</summary>
public class KX_PopupStoringObject : KX_PopupStoringObjectBase
{
}
