using Engine.UI;
using KX.UI.ScrollView;

namespace App.Scenes.Toolkit.Lists;

/// <summary>A row of the variable-length list: a rounded card with its text.</summary>
internal sealed class SentenceRow : KX_VariableSizeScrollViewCell
{
    public Text? label;
}
