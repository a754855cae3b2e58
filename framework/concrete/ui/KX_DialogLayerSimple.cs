namespace KX.UI.Windowing;

/// <summary>The concrete simple dialog layer.</summary>
public class KX_DialogLayerSimple : KX_DialogLayerSimpleBase<KX_DialogWindowSimple>
{
}
