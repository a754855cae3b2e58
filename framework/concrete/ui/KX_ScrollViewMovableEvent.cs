namespace KX.UI.ScrollView;

/// <summary>The edge event component screens attach.</summary>
public sealed class KX_ScrollViewMovableEvent : KX_ScrollViewMovableEventBase
{
}
