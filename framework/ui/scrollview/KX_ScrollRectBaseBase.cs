using Engine.UI;

namespace KX.UI.ScrollView;

/// <summary>Any scroll rect of the framework's scroll family.</summary>
public abstract class KX_ScrollRectBaseBase : ScrollRect
{
}
