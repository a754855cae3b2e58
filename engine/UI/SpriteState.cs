using Engine.Rendering;

namespace Engine.UI;

/// <summary>Sprites a selectable swaps to in its states.</summary>
public struct SpriteState
{
    public Sprite? highlightedSprite;
    public Sprite? pressedSprite;
    public Sprite? selectedSprite;
    public Sprite? disabledSprite;
}
