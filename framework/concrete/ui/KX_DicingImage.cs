namespace KX.UI.Dicing;

/// <summary>The concrete diced image.</summary>
public class KX_DicingImage : KX_DicingImageBase
{
}
