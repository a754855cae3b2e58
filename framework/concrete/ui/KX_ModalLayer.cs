namespace KX.UI.Windowing;

/// <summary>The concrete modal layer.</summary>
public class KX_ModalLayer : KX_ModalLayerBase
{
}
