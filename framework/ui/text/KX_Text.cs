namespace KX.UI.CustomText;

/// <summary>The concrete custom UI text.</summary>
public class KX_Text : KX_TextBase
{
}
