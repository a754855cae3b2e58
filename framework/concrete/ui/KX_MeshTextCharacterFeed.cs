namespace KX.UI.MT;

/// <summary>The concrete typewriter for a distance-field text.</summary>
public class KX_MeshTextCharacterFeed : KX_MeshTextCharacterFeedBase
{
}
