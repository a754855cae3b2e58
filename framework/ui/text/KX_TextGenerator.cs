namespace KX.UI.CustomText;

/// <summary>The concrete text generator.</summary>
public class KX_TextGenerator : KX_TextGeneratorBase
{
}
