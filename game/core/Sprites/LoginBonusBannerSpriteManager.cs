using Engine.Rendering;

namespace Tovi.CommonScript.Core;

/// <summary>The login bonuses' banners, by name.</summary>
public sealed class LoginBonusBannerSpriteManager : SpriteLibrary<LoginBonusBannerSpriteManager>
{
    public Sprite?[] loginBonusSprites = [];

    /// <summary>The banner named exactly <paramref name="LBSprite"/>.</summary>
#pragma warning disable CA1707, SA1313, IDE1006
    public Sprite? GetLBSprite(string LBSprite) => SpriteLookup.Named(loginBonusSprites, LBSprite);
#pragma warning restore CA1707, SA1313, IDE1006

    /// <inheritdoc />
    protected override void RemoveEmptySlots() => loginBonusSprites = SpriteLookup.Compact(loginBonusSprites);
}
