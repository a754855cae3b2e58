/*
 * Checks the resource handles, the sprite container and the prefab loader with objects made by
 * hand, without serving a bundle. Handles are filled directly to see which names they need and how
 * Resource relates to Resources; containers come from a small helper that takes ready-made
 * sprites. Many checks compare references, because the question is whether an object is reused or
 * built anew.
 */
using Engine.Core;
using Engine.Rendering;
using Framework.Tests.Foundation;
using KX.ResourceControl;

namespace Framework.Tests.ResourceManagement;

public sealed class HandleAndContainerTests : FoundationEngineTest
{
    /// <summary>
    /// The first two rows differ only in the sub-asset name, which a sprite handle needs and the
    /// custom one does without. The audio row fails on its empty key although both names are
    /// filled.
    /// </summary>
    [Theory]
    [InlineData("sprite", "k", "n", "", false)]
    [InlineData("sprite", "k", "n", "s", true)]
    [InlineData("custom", "k", "n", "", true)]
    [InlineData("custom", "k", "", "", false)]
    [InlineData("audio", "", "n", "s", false)]
    public void Valid_needs_the_names_the_handle_type_requires(string kind, string key, string name, string sub, bool expected)
    {
        KX_ResObject handle = kind switch
        {
            "sprite" => new KX_Sprite(),
            "audio" => new KX_AudioClip(),
            _ => new KX_SpriteCustom(),
        };
        handle.AssetKey = key;
        handle.AssetName = name;
        handle.SubAssetName = sub;
        Assert.Equal(expected, handle.Valid());
    }

    [Fact]
    public void Resource_setter_replaces_a_single_element_and_null_clears()
    {
        var handle = new KX_ResObject();
        var t1 = new Texture2D(1, 1);
        var t2 = new Texture2D(1, 1);
        handle.Resource = t1;
        // Kept from the first assignment, so the check below shows that a second value is written
        // into the same array and no new one is made.
        var array = handle.Resources;
        handle.Resource = t2;
        Assert.Same(array, handle.Resources);
        Assert.Same(t2, handle.Resource);
        handle.Resource = null;
        Assert.Null(handle.Resources);
    }

    [Fact]
    public void Typed_handles_answer_only_their_type()
    {
        // The sprite handle holds a texture, which is not a sprite, so the typed getter gives null
        // although Resources has an element.
        var handle = new KX_Sprite { Resources = [new Texture2D(1, 1)] };
        Assert.Null(handle.Resource);
        var sound = new KX_SoundResource();
        Assert.Null(sound.Clip);
    }

    [Fact]
    public void Get_sprite_cases()
    {
        var texture = new Texture2D(4, 2);
        var one = Sprite.Create(texture);
        one.name = "one";
        // With a single sprite the name is not compared: an unknown or empty name still returns
        // it.
        var single = Container([one]);
        Assert.Same(one, single.GetSprite("anything"));
        Assert.Same(one, single.GetSprite(""));

        var a1 = Sprite.Create(texture);
        a1.name = "a";
        var a2 = Sprite.Create(texture);
        a2.name = "a";
        var b = Sprite.Create(texture);
        b.name = "b";
        // With several sprites the name decides: the first in array order wins for a repeated
        // name, and an unknown or null name gives null.
        var many = Container([a1, a2, b]);
        Assert.Same(a1, many.GetSprite("a"));
        Assert.Same(b, many.GetSprite("b"));
        Assert.Null(many.GetSprite("c"));
        Assert.Null(many.GetSprite(null));

        // With no sprites but a main texture, the container makes one sprite covering the whole
        // texture, here 4 by 2, and returns that same sprite whatever the name.
        var whole = Container([]);
        whole.mainTexture = texture;
        var built = whole.GetSprite("x");
        Assert.Same(built, whole.GetSprite("y"));
        Assert.Equal((4f, 2f), (built!.rect.width, built.rect.height));
    }

    [Fact]
    public void Alpha_material_is_built_once_and_destroyed_with_its_container()
    {
        var container = Container([]);
        // There is no material until a sub texture is set; the next read builds one with that
        // texture as _AlphaTex, and later reads return it.
        Assert.Null(container.SubMaterial);
        container.subTexture = new Texture2D(1, 1);
        var material = container.SubMaterial!;
        Assert.Same(material, container.SubMaterial);
        Assert.Same(container.subTexture, material.GetTexture("_AlphaTex"));

        // A material whose shader has become the error shader is not reused, so the next read
        // builds another.
        material.shader = Shader.Register("Hidden/InternalErrorShader", "v", "f");
        var rebuilt = container.SubMaterial!;
        Assert.NotSame(material, rebuilt);

        EngineObject.DestroyImmediate(container);
        // A frame is run before the check, so the material may outlive its container until then.
        Host.RunFrame();
        Assert.False(rebuilt.IsAlive);
    }

    [Fact]
    public void Prefab_loader_with_names_leaves_its_resource_alone()
    {
        var loader = new SceneObject("loader").AddComponent<KX_PrefabLoader>();
        KX_ResourceManager.Instance!.Initialize();
        var template = new SceneObject("t");
        loader.Resourece = template;
        loader.LoadAsset("no/such", "n", "", _ => { });
        // Checked straight after the call by names, with no frame run in between; only the call
        // with null clears the resource.
        Assert.Same(template, loader.Resourece);
        loader.LoadAsset(null);
        Assert.Null(loader.Resourece);
    }

    private static KX_SpriteContainer Container(Sprite?[] sprites) => new() { sprites = sprites, name = "c" };
}
