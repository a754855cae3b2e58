using Engine.UI;

namespace KX.UI.GraphicUI;

/// <summary>A plain graphic: its rectangle in its colour, hit by the pointer like any graphic.</summary>
public class KX_SimpleGraphic : Graphic
{
}
