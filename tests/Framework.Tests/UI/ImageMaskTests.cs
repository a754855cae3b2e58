/*
 * Checks the components that mask an image by writing sprite rectangles and texture sizes into a
 * material. LoadedImage gives an image whose sprite is already there, after which a test adds a
 * mask component and runs a frame so that it starts. The values are then read back from the
 * image's RawOverwriteMaterial. Three sources for the mask are covered: a sprite, a shared
 * material and a loaded container.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Framework.Tests.ResourceManagement;
using KX.ResourceControl;
using KX.UI.ImageUI;

namespace Framework.Tests.UI;

public sealed class ImageMaskTests : ResourceTest
{
    private readonly ScriptedLogic logic = new();

    public ImageMaskTests() => Manager.AddLogic(logic);

    private KX_ImageCustom LoadedImage(string name, out SceneObject obj)
    {
        obj = new SceneObject(name);
        var image = obj.AddComponent<KX_ImageCustom>();
        image.LoadAsset("t/" + name, name, "", null);
        // Answers the newest request, so the helper also works when several images share the
        // logic.
        logic.Answer(logic.Requests.Count - 1, TestContainer.With(name, size: 32));
        return image;
    }

    /// <summary>
    /// The sprite covers only part of its texture and is off the origin, so mixing up texture size
    /// and sprite rectangle would show in the asserts.
    /// </summary>
    private static Sprite MaskSprite(int w, int h) =>
        Sprite.Create(new Texture2D(w, h), new Rect(8, 4, 64, 32), new Vector2(0.5f, 0.5f));

    [Fact]
    public void A_refresh_before_the_first_frame_waits_for_the_start_and_runs_once()
    {
        var image = LoadedImage("face", out var obj);
        var mask = obj.AddComponent<KX_ImageCustomSpriteMask>();
        mask.MaskSprite = MaskSprite(256, 128);
        image.RefreshSprite();
        image.RefreshSprite();
        // Refreshing before the mask has started must not create a material yet.
        Assert.Null(image.RawOverwriteMaterial);
        // Counting starts after the two early refreshes, so the single event comes from the frame
        // that starts the mask.
        var writes = 0;
        image.OnRefreshSprite.AddListener(() => writes++);
        Host.RunFrame();
        var m = image.RawOverwriteMaterial!;
        Assert.Equal(KX_ImageCustomSpriteMask.SHADER_NAME, m.shader.name);
        Assert.Equal(1, writes);
        // Width and height are those of the whole texture, while the position vector holds x, y,
        // width and height of the sprite inside it.
        Assert.Equal((256, 128), (m.GetInt("_MaskTexWidth"), m.GetInt("_MaskTexHeight")));
        Assert.Equal(new Vector4(8, 4, 64, 32), m.GetVector("_MaskSpritePos"));
        Assert.Equal((32, 32), (m.GetInt("_MainTexWidth"), m.GetInt("_MainTexHeight")));
        Assert.Equal(new Vector4(0, 0, 32, 32), m.GetVector("_SpritePos"));
        Assert.Same(m, image.material);
    }

    [Fact]
    public void The_material_mask_writes_into_the_shared_editor_material_while_playing()
    {
        var shared = new Material(KX_UIShaders.Find(KX_ImageCustomSpriteMask.SHADER_NAME)!);
        var images = new List<KX_ImageCustom>();
        foreach (var name in new[] { "a", "b" })
        {
            var img = LoadedImage(name, out var obj);
            obj.AddComponent<KX_ImageCustomMask>().MaskMaterial = shared;
            images.Add(img);
        }
        Host.RunFrame();
        // Both images hold the same material instance, not copies, so a value written for one is
        // seen by the other.
        Assert.All(images, i => Assert.Same(shared, i.RawOverwriteMaterial));
        Assert.Equal(new Vector4(0, 0, 32, 32), shared.GetVector("_SpritePos"));
    }

    [Fact]
    public void The_container_mask_loads_its_own_latest_container_and_clears_the_mask_for_a_missing_name()
    {
        var image = LoadedImage("face", out var obj);
        // Switched off so that the mask gets its key and name before it wakes and loads.
        obj.SetActive(false);
        var mask = obj.AddComponent<KX_ImageCustomSpriteContainerMask>();
        mask.SpriteCustom = new KX_SpriteCustom { AssetKey = "t/masks", AssetName = "masks" };
        mask.SpriteName = "circle";
        obj.SetActive(true);
        Host.RunFrame();
        // Request 0 was the image's own, so the index of the mask's load is taken from the count.
        int first = logic.Requests.Count - 1;
        Assert.Equal("t/masks", logic.Requests[first].Key);

        // A second load makes the first outdated, and the answer to the first must then leave the
        // container empty.
        mask.LoadAsset();
        logic.Answer(first, TestContainer.With("circle"));
        Assert.Null(mask.SpriteContainer);

        var alpha = new Texture2D(16, 16);
        var masks = new MultiContainer(alpha, "circle");
        logic.Answer(first + 1, masks);
        Host.RunFrame();
        var m = image.RawOverwriteMaterial!;
        Assert.Same(alpha, m.GetTexture("_MaskTex"));
        // The mask texture is the container's 16-pixel alpha, but the width comes from the texture
        // of the sprite, which is 64.
        Assert.Equal(64, m.GetInt("_MaskTexWidth"));

        // A marker value: if it is still 1 afterwards, an unknown name cleared the texture without
        // writing the sizes again.
        m.SetInt("_MaskTexWidth", 1);
        mask.SpriteName = "star";
        Assert.Null(m.GetTexture("_MaskTex"));
        Assert.Equal(1, m.GetInt("_MaskTexWidth"));
    }

    private sealed class MultiContainer : KX_SpriteContainerBase
    {
        public MultiContainer(Texture2D alpha, params string[] names)
        {
            subTexture = alpha;
            var tex = new Texture2D(64, 64);
            sprites = names.Select(n =>
            {
                var s = Sprite.Create(tex, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f));
                s.name = n;
                // The null at the end means that a search by name must cope with empty slots.
                return (Sprite?)s;
            }).Append(null).ToArray();
        }
    }
}
