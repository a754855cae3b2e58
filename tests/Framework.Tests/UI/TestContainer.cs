/*
 * Builds an in-memory sprite container, one square texture with a sprite covering it, so tests
 * need no asset files.
 */
using System.Reflection;
using Engine.Core;
using Engine.Rendering;
using KX.ResourceControl;

namespace Framework.Tests.UI;

/// <summary>A sprite container with named sprites and, when asked, the key of its alpha container.</summary>
internal sealed class TestContainer : KX_SpriteContainerBase
{
    public static TestContainer With(string name, string subKey = "", Texture2D? subTexture = null, int size = 64)
    {
        var tex = new Texture2D(size, size) { name = name };
        var sprite = Sprite.Create(tex, new Rect(0, 0, size, size), new System.Numerics.Vector2(0.5f, 0.5f));
        sprite.name = name;
        var c = new TestContainer { mainTexture = tex, sprites = [sprite], subTexture = subTexture, name = name };
        // The key has no public setter, so reflection writes it. The field name is a plain string:
        // renaming the field makes this line throw.
        typeof(KX_SpriteContainerBase).GetField("subTextureAssetKey", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(c, subKey);
        return c;
    }
}
