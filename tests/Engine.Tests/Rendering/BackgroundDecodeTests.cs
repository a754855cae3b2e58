/*
 * Each test makes a 3 by 2 PNG with Png, loads it through FromImageInBackground and reads it back
 * as pixels or as the backend's surface. The static WaitForDecodeBeforeDraw picks the path: the
 * constructor switches it off, some tests switch it on, and Dispose leaves it on.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Backend;

namespace Engine.Tests.Rendering;

/// <summary>Textures whose PNG is decoded on a worker: sized at once, their texels in place for every reader and draw.</summary>
public sealed class BackgroundDecodeTests : IDisposable
{
    private readonly HeadlessRenderBackend device = new(8, 8);

    // A player's window: draws do not wait, so PNGs go to the worker.
    public BackgroundDecodeTests() => Texture2D.WaitForDecodeBeforeDraw = false;

    public void Dispose()
    {
        Texture2D.WaitForDecodeBeforeDraw = true;
        // This count is static as well; taking it here keeps these draws out of the next test's
        // figure.
        _ = Texture2D.TakeUndecodedDraws();
        device.Dispose();
    }

    private static byte[] Png()
    {
        var t = new Texture2D(3, 2);
        t.SetPixel(0, 0, Color.red);
        t.SetPixel(2, 1, Color.blue);
        return t.EncodeToPNG();
    }

    [Fact]
    public void A_png_is_sized_from_its_header_at_once_and_every_pixel_reader_gets_its_texels()
    {
        // Pixel (2, 1) is the last of six: 1 * 3 + 2 = 5, and its four raw bytes start at 5 * 4 =
        // 20.
        var readers = new Func<Texture2D, Color>[]
        {
            t => t.GetPixel(2, 1),
            t => t.GetPixels()[5],
            t => t.GetPixels32()[5],
            t => new Color32(t.GetRawTextureData()[20], t.GetRawTextureData()[21], t.GetRawTextureData()[22], t.GetRawTextureData()[23]),
        };
        // Each reader gets a new texture, because the first read already completes the decode.
        foreach (var read in readers)
        {
            var t = Texture2D.FromImageInBackground(Png(), "picture")!;
            Assert.Equal((3, 2, "picture"), (t.width, t.height, t.name));
            Assert.Equal(Color.blue, read(t));
            Assert.True(t.isDecoded);
        }
    }

    [Fact]
    public void A_draw_that_waits_uploads_the_decoded_texels_on_the_first_draw()
    {
        var t = Texture2D.FromImageInBackground(Png())!;
        // Set only after loading, so the PNG took the background path and the draw has to wait for
        // it.
        Texture2D.WaitForDecodeBeforeDraw = true;
        var surface = device.GetTextureSurface(t.GetHandle(device))!;
        Assert.Equal((byte)255, surface.pixels[0]);
        Assert.Equal(0, Texture2D.TakeUndecodedDraws());
    }

    [Fact]
    public void A_png_that_fails_to_decode_after_its_header_draws_transparent_without_a_crash()
    {
        // The signature takes 8 bytes and the header chunk 25, so keeping 33 leaves the size
        // readable.
        var broken = Png();
        // The header stays; the image data is overwritten.
        Array.Fill(broken, (byte)0x55, 33, broken.Length - 33);
        var t = Texture2D.FromImageInBackground(broken)!;
        Assert.Equal((3, 2), (t.width, t.height));

        // The surface must be all zero whether or not the worker has already failed by now.
        var surface = device.GetTextureSurface(t.GetHandle(device))!;
        Assert.All(surface.pixels, b => Assert.Equal(0, b));
        Assert.Equal(Color.clear, t.GetPixel(0, 0));
        // A failed decode counts as finished, so nothing waits for it again.
        Assert.True(t.isDecoded);
        _ = t.GetHandle(device);
    }

    [Fact]
    public void Bytes_that_are_no_png_decode_at_once_or_give_none()
    {
        Assert.Null(Texture2D.FromImageInBackground([1, 2, 3]));
        // These bytes start like a JPEG but hold no picture.
        var jpegLike = Texture2D.FromImageInBackground([0xFF, 0xD8, 0xFF, 0x00]);
        Assert.Null(jpegLike);
    }

    [Fact]
    public void While_draws_wait_a_png_is_decoded_at_once()
    {
        Texture2D.WaitForDecodeBeforeDraw = true;
        var t = Texture2D.FromImageInBackground(Png())!;
        Assert.True(t.isDecoded);
        Assert.Equal(0, Texture2D.DecodesPending);
        Assert.Equal(Color.blue, t.GetPixel(2, 1));
    }
}
