using Engine.Rendering;

namespace Tovi.CommonScript.Core;

/// <summary>Home banners, the guided tutorial's pictures and the gacha pictures, read directly by their screens.</summary>
public sealed class MiscSpriteManager : SpriteLibrary<MiscSpriteManager>
{
    public Sprite?[] BannerSprites = [];
    public Sprite?[] TutorialSprites = [];
    public Sprite?[] GachaSprites = [];

    /// <inheritdoc />
    protected override bool ReplacesInstance => true;

    /// <inheritdoc />
    protected override void RemoveEmptySlots()
    {
        // Handed to their readers unchanged.
    }
}
