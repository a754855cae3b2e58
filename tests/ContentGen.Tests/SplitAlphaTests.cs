using Engine.Rendering;
using KX.ResourceControl;

namespace ContentGen.Tests;

public sealed class SplitAlphaTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "split-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    // 40 × 30: an opaque disc with a soft edge over a transparent ground, and a half-transparent band.
    private static Canvas Picture()
    {
        var c = new Canvas(40, 30);
        c.Circle(14, 15, 10, new Rgba(230, 90, 40));
        c.Rect(28, 0, 8, 30, new Rgba(40, 120, 220, 128));
        return c;
    }

    [Fact]
    public void A_split_picture_loads_as_an_opaque_colour_container_naming_its_alpha_container()
    {
        var source = Picture();
        SplitAlpha.Write(folder, "pic", "pictures/pic_alpha", source);
        var main = KX_SpriteContainerFile.Load<Container>(Path.Combine(folder, "pic.json"))!;
        var alpha = KX_SpriteContainerFile.Load<Container>(Path.Combine(folder, "pic_alpha.json"))!;

        Assert.Equal("pictures/pic_alpha", main.SubTextureAssetKey);
        Assert.Null(main.subTexture);
        Assert.Equal(("pic", 40f, 30f), (main.GetSprite("pic")!.name, main.GetSprite("pic")!.rect.width, main.GetSprite("pic")!.rect.height));
        var colour = main.mainTexture!;
        var mask = alpha.subTexture!;
        for (var y = 0; y < source.Height; y++)
        {
            for (var x = 0; x < source.Width; x++)
            {
                // Textures count rows from the bottom, the canvas from the top.
                var s = source.Get(x, y);
                var c = colour.GetPixel(x, source.Height - 1 - y);
                Assert.Equal(255, Byte(c.a));
                Assert.Equal(s.A, Byte(mask.GetPixel(x, source.Height - 1 - y).r));
                if (s.A > 0)
                    Assert.Equal((s.R, s.G, s.B), (Byte(c.r), Byte(c.g), Byte(c.b)));
            }
        }
    }

    [Fact]
    public void Transparent_pixels_next_to_the_picture_take_its_colour()
    {
        var source = Picture();
        var colour = SplitAlpha.Colour(source);
        // Just outside the disc's left edge, and far from anything drawn.
        Assert.Equal(source.Get(5, 15) with { A = 255 }, colour.Get(3, 15));
        Assert.Equal(new Rgba(0, 0, 0), colour.Get(0, 0));
    }

    private static byte Byte(float v) => (byte)MathF.Round(v * 255);

    private sealed class Container : KX_SpriteContainerBase;
}
