namespace KX.UI.ScrollView;

/// <summary>The loop scrollbar screens attach.</summary>
public sealed class KX_LoopScrollbar : KX_LoopScrollbarBase
{
}
