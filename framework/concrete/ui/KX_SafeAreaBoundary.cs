namespace KX.UI.SafeArea;

/// <summary>The concrete safe-area boundary.</summary>
public class KX_SafeAreaBoundary : KX_SafeAreaBoundaryBase
{
}
