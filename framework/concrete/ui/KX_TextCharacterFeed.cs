namespace KX.UI.TextUI;

/// <summary>The concrete typewriter for a UI text.</summary>
public class KX_TextCharacterFeed : KX_TextCharacterFeedBase
{
}
