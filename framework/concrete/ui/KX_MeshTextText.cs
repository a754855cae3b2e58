namespace KX.UI.MT;

/// <summary>The concrete distance-field text.</summary>
public class KX_MeshTextText : KX_MeshTextTextBase
{
}
