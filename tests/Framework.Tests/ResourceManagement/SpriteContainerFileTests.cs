using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using KX.ResourceControl;
using KX.UI.ImageUI;

namespace Framework.Tests.ResourceManagement;

public sealed class SpriteContainerFileTests : ResourceTest
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "containers-" + Guid.NewGuid().ToString("N"));

    public SpriteContainerFileTests()
    {
        Directory.CreateDirectory(folder);
        Png("colour", new Color(1, 0, 0));
        File.WriteAllBytes(Path.Combine(folder, "junk.png"), [1, 2, 3]);
    }

    public static TheoryData<string, string> Broken => new()
    {
        { "not JSON", "{ mainTexture" },
        { "a texture outside the folder", """{ "mainTexture": "../colour" }""" },
        { "a missing texture", """{ "mainTexture": "nowhere" }""" },
        { "a texture that is no image", """{ "subTexture": "junk" }""" },
        { "sprites without a texture", """{ "sprites": [ { "name": "a", "rect": [0, 0, 8, 8] } ] }""" },
        { "a sprite outside its texture", """{ "mainTexture": "colour", "sprites": [ { "name": "a", "rect": [4, 4, 8, 8] } ] }""" },
        { "a sprite without a rect", """{ "mainTexture": "colour", "sprites": [ { "name": "a" } ] }""" },
        { "a short rect", """{ "mainTexture": "colour", "sprites": [ { "name": "a", "rect": [0, 0] } ] }""" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_container_file_loads_as_nothing(string why, string json)
    {
        Assert.True(KX_SpriteContainerFile.Load<KX_SpriteContainer>(Json("broken", json)) is null, why);
    }

    [Fact]
    public void A_portrait_whose_alpha_is_in_a_second_container_shows_with_the_alpha_material()
    {
        Png("face_rgb", new Color(1, 0.5f, 0));
        Png("face_a", new Color(0.5f, 0.5f, 0.5f));
        var main = Json("face", """{ "mainTexture": "face_rgb", "sprites": [ { "name": "face", "rect": [0, 0, 8, 8] } ], "subTextureAssetKey": "kx/files/face_a" }""");
        var alpha = Json("face_a", """{ "subTexture": "face_a" }""");
        Resources.Register("kx/files/face", () => KX_SpriteContainerFile.Load<KX_SpriteContainer>(main)!);
        Resources.Register("kx/files/face_a", () => KX_SpriteContainerFile.Load<KX_SpriteContainer>(alpha)!);

        var image = new SceneObject("portrait").AddComponent<KX_ImageCustom>();
        bool? ok = null;
        image.LoadAsset("kx/files/face", "face", "", r => ok = r);
        PumpUntil(() => ok is not null);

        Assert.True(ok);
        var container = image.SpriteContainer!;
        Assert.Equal("kx/files/face_a", container.SubTextureAssetKey);
        Assert.Equal(("face", 8f), (image.sprite!.name, image.sprite.rect.width));
        Assert.Equal(KX_SpriteContainerBase.AlphaShaderName, image.material.shader.name);
        var alphaTexture = Assert.IsType<Texture2D>(image.material.GetTexture("_AlphaTex"));
        Assert.Same(container.subTexture, alphaTexture);
        Assert.Equal(0.5f, alphaTexture.GetPixel(3, 3).r, 0.01f);
    }

    protected override void OnDispose() => Directory.Delete(folder, recursive: true);

    private void Png(string name, Color c)
    {
        var t = new Texture2D(8, 8);
        for (int y = 0; y < 8; y++)
        {
            for (int x = 0; x < 8; x++)
                t.SetPixel(x, y, c);
        }
        t.Apply();
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), t.EncodeToPNG());
    }

    private string Json(string name, string json)
    {
        var path = Path.Combine(folder, name + ".json");
        File.WriteAllText(path, json);
        return path;
    }
}
