using Engine.Core;
using UIText = Engine.UI.Text;

namespace KX.Text;

/// <summary>A text field that holds the engine's UI text, which itself draws rich text.</summary>
[Serializable]
public sealed class KX_MultipleText : KX_MultipleComponentField
{
    private static readonly Type[] targetTypes = [typeof(UIText)];

    /// <summary>An empty field.</summary>
    public KX_MultipleText()
    {
    }

    /// <summary>A field holding the component, when it is a text.</summary>
    public KX_MultipleText(Component? value)
        : base(value)
    {
    }

    /// <inheritdoc />
    public override Type[] TargetTypes => targetTypes;

    /// <summary>Sets the held text's text; nothing when empty.</summary>
    public void SetText(string text)
    {
        if (GetValue<UIText>() is { } t)
        {
            t.text = text;
        }
    }
}
