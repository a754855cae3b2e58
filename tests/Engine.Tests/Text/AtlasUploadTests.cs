using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Text;
using Engine.UI;

namespace Engine.Tests.Text;

public sealed class AtlasUploadTests
{
    [Fact]
    public void WritesReportTheRowsTheyTouchedOnce()
    {
        var atlas = new FontAtlas(64, 64);
        Assert.False(atlas.TakeDirtyRows(out _, out _));
        atlas.Write(2, 10, 3, 4, new byte[12]);
        atlas.Write(8, 5, 2, 2, new byte[4]);
        Assert.True(atlas.TakeDirtyRows(out int from, out int rows));
        Assert.Equal((5, 9), (from, rows));
        Assert.False(atlas.TakeDirtyRows(out _, out _));
    }

    [Fact]
    public void AppliedRowsAreTheOnlyOnesUploaded()
    {
        using var backend = new HeadlessRenderBackend(64, 64);
        var texture = new Texture2D(4, 8);
        int handle = texture.GetHandle(backend);
        var surface = backend.GetTextureSurface(handle)!;
        surface.pixels[0] = 77;

        byte[] image = new byte[4 * 8 * 4];
        Array.Fill(image, (byte)200);
        texture.ApplyRows(image, 3, 2);
        Assert.Equal(handle, texture.GetHandle(backend));

        Assert.Equal(77, surface.pixels[0]);
        for (int row = 0; row < 8; row++)
            Assert.Equal(row is 3 or 4 ? 200 : 0, surface.pixels[(row * 4 * 4) + 5]);
    }

    [Fact]
    public void GrowingKeepsEveryGlyphWhereItWasWithoutDrawingItAgain()
    {
        using var font = Font.Load(FontLocator.FindJapaneseFont()!);
        font.RequestCharacter('A', 20);
        font.RequestCharacter(0x6F22, 32);
        byte[] before = GlyphPixels(font, 'A', 20);
        byte[] kanji = GlyphPixels(font, 0x6F22, 32);
        for (int cp = 0x4E00; font.rebuildCount < 2; cp++)
        {
            font.RequestCharacter(cp, 48);
            Assert.Equal(before, GlyphPixels(font, 'A', 20));
        }

        Assert.Equal(kanji, GlyphPixels(font, 0x6F22, 32));
    }

    [Fact]
    public void TheFontTextureFollowsNewGlyphsAndGrowth()
    {
        using var backend = new HeadlessRenderBackend(64, 64);
        using var font = Font.Load(FontLocator.FindJapaneseFont()!);
        font.RequestCharacter('A', 20);
        var texture = FontTextures.Get(font);
        texture.GetHandle(backend);
        font.RequestCharacter('B', 20);
        Assert.Same(texture, FontTextures.Get(font));
        Assert.Equal(font.atlas.pixels, backend.GetTextureSurface(texture.GetHandle(backend))!.pixels);

        for (int cp = 0x4E00; cp < 0x4E00 + 600; cp++)
            font.RequestCharacter(cp, 48);
        texture = FontTextures.Get(font);
        Assert.Equal((font.atlas.width, font.atlas.height), (texture.width, texture.height));
        Assert.Equal(font.atlas.pixels, backend.GetTextureSurface(texture.GetHandle(backend))!.pixels);
    }

    [Fact]
    public void AGrowthCopiedInStepsTakesTheGlyphsWrittenMeanwhile()
    {
        var atlas = new FontAtlas(32, 32);
        atlas.Write(4, 4, 2, 2, [10, 20, 30, 40]);
        var growth = atlas.StartGrowth(64, 64);
        Assert.False(growth.Step(64 * 4));
        atlas.TakeDirtyRows(out _, out _);
        atlas.Write(8, 0, 1, 1, [50]);
        atlas.Write(8, 20, 1, 1, [60]);

        var grown = atlas.Grown(growth);

        Assert.Same(growth.pixels, grown.pixels);
        Assert.Equal(atlas.whiteUv!.Value * 0.5f, grown.whiteUv!.Value);
        Assert.Equal([30, 20, 50, 60], new[] { Alpha(grown, 4, 4), Alpha(grown, 5, 5), Alpha(grown, 8, 0), Alpha(grown, 8, 20) });
        Assert.True(grown.TakeDirtyRows(out int from, out int rows));
        Assert.Equal((0, 21), (from, rows));
        Assert.Equal([255, 255, 255, 0], grown.pixels.AsSpan(((63 * 64) + 63) * 4, 4).ToArray());
        Assert.True(grown.TryAllocate(4, 4, out int x, out int y));
        Assert.Equal((5, 1), (x, y));
    }

    [Fact]
    public void AGrowingFontTextureUploadsAheadAndSwitchesWhenTheAtlasGrows()
    {
        using var backend = new HeadlessRenderBackend(64, 64);
        using var font = Font.Load(FontLocator.FindJapaneseFont()!);
        font.RequestCharacter('A', 20);
        var texture = FontTextures.Get(font);
        int first = texture.GetHandle(backend);
        for (int cp = 0x4E00; font.rebuildCount == 0; cp++)
        {
            font.RequestCharacter(cp, 48);
            Assert.Same(texture, FontTextures.Get(font));
            int handle = texture.GetHandle(backend);
            if (font.rebuildCount == 0)
            {
                // Until the atlas grows, draws sample the first texture with every glyph so far.
                Assert.Equal(first, handle);
                Assert.Equal(font.atlas.pixels, backend.GetTextureSurface(handle)!.pixels);
            }
        }

        int grown = texture.GetHandle(backend);
        Assert.NotEqual(first, grown);
        Assert.Null(backend.GetTextureSurface(first));
        Assert.Equal((font.atlas.width, font.atlas.height), (texture.width, texture.height));
        Assert.Equal(font.atlas.pixels, backend.GetTextureSurface(grown)!.pixels);
    }

    [Fact]
    public void TheNextAtlasTextureIsMadeUnderACoverAndTheGrowthFillsIt()
    {
        using var backend = new HeadlessRenderBackend(64, 64);
        using var font = Font.Load(FontLocator.FindJapaneseFont()!);
        font.RequestCharacter('A', 20);
        var texture = FontTextures.Get(font);
        int first = texture.GetHandle(backend);
        int cp = 0x4E00;
        while (font.nextAtlasSize == default)
        {
            font.RequestCharacter(cp++, 48);
            FontTextures.Get(font).GetHandle(backend);
        }

        // Filling up with the screen in view makes nothing ahead; the next covered frame makes the empty texture.
        Assert.Equal(1, backend.liveTextures);
        GarbageCollection.BeginCover();
        try
        {
            FontTextures.Get(font).GetHandle(backend);
        }
        finally
        {
            GarbageCollection.EndCover();
        }
        Assert.Equal(2, backend.liveTextures);
        int reserved = first + 1;
        var next = font.nextAtlasSize;
        Assert.Equal(next, (backend.GetTextureSurface(reserved)!.width, backend.GetTextureSurface(reserved)!.height));
        // The copy into the next atlas was started under the cover as well; it is ready before the atlas fills.
        Assert.NotNull(font.preparedGrowth ?? FirstPreparedGrowth(font, ref cp, backend));

        while (font.rebuildCount == 0)
        {
            font.RequestCharacter(cp++, 48);
            Assert.Same(texture, FontTextures.Get(font));
            texture.GetHandle(backend);
            Assert.InRange(backend.liveTextures, 1, 2);
        }

        // The growth uploaded into the texture made ahead: no other was made.
        Assert.Equal(reserved, texture.GetHandle(backend));
        Assert.Equal(next, (font.atlas.width, font.atlas.height));
        Assert.Equal(1, backend.liveTextures);
        Assert.Equal(font.atlas.pixels, backend.GetTextureSurface(reserved)!.pixels);
    }

    // Glyphs until the growth copy is ready, with the atlas still at its first size.
    private static Engine.Text.FontAtlasGrowth? FirstPreparedGrowth(Font font, ref int cp, HeadlessRenderBackend backend)
    {
        while (font.preparedGrowth is null && font.rebuildCount == 0 && font.atlas.fill < 0.75f)
        {
            font.RequestCharacter(cp++, 48);
            FontTextures.Get(font).GetHandle(backend);
        }
        return font.rebuildCount == 0 && font.atlas.fill < 0.75f ? font.preparedGrowth : null;
    }

    private static byte Alpha(FontAtlas atlas, int x, int y) => atlas.pixels[((y * atlas.width) + x) * 4 + 3];

    // The glyph's alpha block, read through its texture coordinates.
    private static byte[] GlyphPixels(Font font, int codepoint, int size)
    {
        Assert.True(font.GetCharacterInfo(codepoint, out var ci, size));
        var atlas = font.atlas;
        int x0 = (int)MathF.Round(ci.uvBottomLeft.X * atlas.width), y0 = (int)MathF.Round(ci.uvBottomLeft.Y * atlas.height);
        int x1 = (int)MathF.Round(ci.uvTopRight.X * atlas.width), y1 = (int)MathF.Round(ci.uvTopRight.Y * atlas.height);
        var block = new List<byte>();
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
                block.Add(atlas.pixels[((y * atlas.width) + x) * 4 + 3]);
        }
        Assert.NotEmpty(block);
        return [.. block];
    }
}
