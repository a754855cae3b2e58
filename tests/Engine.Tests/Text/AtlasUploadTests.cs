/*
 * Follows glyph pixels from a font's atlas pages to the textures a render backend holds. The first
 * two tests drive FontAtlas and Texture2D directly; the others load a real font and request glyphs
 * until pages fill. The tests of the page made ahead step a whole UI scene: FillHalfAPage brings
 * the font to a known state, frames are run while uploaded bytes and live textures are counted,
 * and AssertTexturesShowThePages compares the outcome byte for byte. Asking a texture for its
 * handle is also what brings its surface up to date, so the comparisons go through GetHandle.
 */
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
        // The writes cover rows 10 to 13 and 5 to 6. They are reported as one span from row 5
        // through row 13, which is 9 rows and takes in the untouched rows 7 to 9.
        atlas.Write(2, 10, 3, 4, new byte[12]);
        atlas.Write(8, 5, 2, 2, new byte[4]);
        Assert.True(atlas.TakeDirtyRows(out int from, out int rows));
        Assert.Equal((5, 9), (from, rows));
        // Taking the rows clears them, so a second call has nothing to report.
        Assert.False(atlas.TakeDirtyRows(out _, out _));
    }

    [Fact]
    public void AppliedRowsAreTheOnlyOnesUploaded()
    {
        using var backend = new HeadlessRenderBackend(64, 64);
        var texture = new Texture2D(4, 8);
        int handle = texture.GetHandle(backend);
        var surface = backend.GetTextureSurface(handle)!;
        // This byte is put straight into the backend's copy of row 0, behind the texture's back.
        // It survives only if the later upload leaves that row alone.
        surface.pixels[0] = 77;

        byte[] image = new byte[4 * 8 * 4];
        Array.Fill(image, (byte)200);
        // Start row 3 and a count of 2 mean rows 3 and 4.
        texture.ApplyRows(image, 3, 2);
        Assert.Equal(handle, texture.GetHandle(backend));

        Assert.Equal(77, surface.pixels[0]);
        // A row is 4 pixels of 4 bytes, so row 3 starts at byte 48; the 5 added picks a byte in
        // the row's second pixel, away from the marked byte 0.
        for (int row = 0; row < 8; row++)
            Assert.Equal(row is 3 or 4 ? 200 : 0, surface.pixels[(row * 4 * 4) + 5]);
    }

    [Fact]
    public void NewPagesKeepEveryGlyphWhereItWas()
    {
        using var font = Font.Load(FontLocator.FindJapaneseFont()!);
        font.RequestCharacter('A', 20);
        font.RequestCharacter(0x6F22, 32);
        byte[] before = GlyphPixels(font, 'A', 20);
        byte[] kanji = GlyphPixels(font, 0x6F22, 32);
        int cp = 0x4E00;
        // Runs until a third page opens. 'A' is read again after each request, so a glyph that
        // moves is caught at the very request that moved it.
        for (; font.pages.Count < 3; cp++)
        {
            font.RequestCharacter(cp, 48);
            Assert.Equal(before, GlyphPixels(font, 'A', 20));
        }

        Assert.Equal(kanji, GlyphPixels(font, 0x6F22, 32));
        // Zero rebuilds shows that room came from added pages, not from starting the old ones
        // again.
        Assert.Equal(0, font.rebuildCount);
        // The last glyph is on the third page, and its u carries the page, within [0, 1].
        Assert.True(font.GetCharacterInfo(cp - 1, out var last, 48));
        // The loop steps cp once more after the request that opened the third page, so that glyph
        // is cp - 1.
        Assert.Equal(2, last.page);
        // Both corners must give the same page; a right edge that spilled into the next page's
        // range would make the quad sample two pages.
        Assert.Equal([2, 2], new[] { Font.PageOf(last.uvBottomLeft.X), Font.PageOf(last.uvTopRight.X) });
        Assert.InRange(last.uvTopRight.X, 0f, 1f);
        Assert.All(font.pages, p => Assert.Equal((512, 512), (p.width, p.height)));
    }

    [Fact]
    public void TheFontTexturesFollowNewGlyphsAndNewPages()
    {
        using var backend = new HeadlessRenderBackend(64, 64);
        using var font = Font.Load(FontLocator.FindJapaneseFont()!);
        font.RequestCharacter('A', 20);
        var texture = FontTextures.Get(font);
        int first = texture.GetHandle(backend);
        font.RequestCharacter('B', 20);
        Assert.Same(texture, FontTextures.Get(font));
        // 'B' arrived after the texture already had a handle, so equal pixels mean its rows were
        // sent to the existing surface.
        Assert.Equal(font.atlas.pixels, backend.GetTextureSurface(texture.GetHandle(backend))!.pixels);

        for (int cp = 0x4E00; font.pages.Count < 3; cp++)
        {
            font.RequestCharacter(cp, 48);
            Assert.Same(texture, FontTextures.Get(font));
            RenderSystem.Prepare(texture, backend);
        }

        // Each page has its own texture; the first was never made again.
        Assert.Equal(first, texture.GetHandle(backend));
        Assert.Equal(font.pages.Count, texture.pages!.Count);
        for (int i = 0; i < font.pages.Count; i++)
        {
            var page = texture.pages[i];
            // The page textures share one list, so any of them leads to the others.
            Assert.Same(texture.pages, page.pages);
            Assert.Equal(font.pages[i].pixels, backend.GetTextureSurface(page.GetHandle(backend))!.pixels);
            Assert.Equal(font.pages[i].whiteUv, page.whiteUv);
        }
        // One live texture per page: none was made twice or left behind.
        Assert.Equal(font.pages.Count, backend.liveTextures);
    }

    [Fact]
    public void FramesWithoutNewGlyphsMakeTheNextPageAheadAndTheFrameThatFillsThePageMakesNoTexture()
    {
        using var font = Font.Load(FontLocator.FindJapaneseFont()!);
        using var s = new Engine.Tests.UI.UITestScene(200, 100);
        var label = FillHalfAPage(font, s, out var next);
        Assert.Null(font.sparePage);
        int textures = s.Backend.liveTextures;
        // One page of 512 by 512 pixels at 4 bytes is 1,048,576 bytes; the limits below are
        // fractions of it.
        const long page = 512 * 512 * 4;

        // Steady frames: the first starts a worker on the page, so this thread allocates none of it; the frame that
        // finds it made makes its texture's storage (nothing sent), and later ones send its rows a band at a time.
        long sent = s.Backend.uploadedBytes;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        s.Host.RunFrame();
        // The counter covers this thread alone, so the worker's page is not in it. A sixteenth,
        // 65,536 bytes, leaves room for the frame's own small allocations but not for a page.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, page / 16);
        Assert.NotNull(font.spareMaking);
        // Waiting for the worker makes the next frame certain to find the page finished, however
        // slow the machine is.
        SpinWait.SpinUntil(() => font.spareMaking.IsCompleted);
        s.Host.RunFrame();
        var spare = font.sparePage;
        Assert.NotNull(spare);
        Assert.Null(font.spareMaking);
        Assert.Equal(textures + 1, s.Backend.liveTextures);
        Assert.Equal(sent, s.Backend.uploadedBytes);
        for (int i = 0; i < 12; i++)
        {
            sent = s.Backend.uploadedBytes;
            s.Host.RunFrame();
            // A quarter page, 262,144 bytes, is the most one frame may send; sending the page in
            // one go would fail here.
            Assert.InRange(s.Backend.uploadedBytes - sent, 0, page / 4);
        }
        Assert.Equal(textures + 1, s.Backend.liveTextures);

        // The frame that reaches the page made ahead sends only the rows its glyphs touched.
        while (font.pages.Count == 1)
        {
            label.text = next();
            // Read anew on each pass, so after the loop it holds the count from just before the
            // frame that opened the second page.
            sent = s.Backend.uploadedBytes;
            s.Host.RunFrame();
            Assert.Equal(textures + 1, s.Backend.liveTextures);
        }
        // At least one byte must go, as the new glyphs have to reach the texture, yet far less
        // than a page.
        Assert.InRange(s.Backend.uploadedBytes - sent, 1, page / 4);
        // The same object must move from spare to page, otherwise the work done ahead was wasted.
        Assert.Same(spare, font.pages[1]);
        AssertTexturesShowThePages(font, s);
        Assert.True(TestFonts.Ink(font, label.cachedTextGenerator.glyphQuads[^1]) > 0);
    }

    [Fact]
    public void APageReachedBeforeItsTextureIsAllUploadedIsDrawnWhole()
    {
        using var font = Font.Load(FontLocator.FindJapaneseFont()!);
        using var s = new Engine.Tests.UI.UITestScene(200, 100);
        var label = FillHalfAPage(font, s, out var next);
        int textures = s.Backend.liveTextures;
        // The worker finishes at its own pace, so frames are run until the storage shows up as one
        // more live texture.
        while (s.Backend.liveTextures == textures)
            s.Host.RunFrame();

        // The storage is made and no row is sent: new glyphs every frame (no frame to step in) until the page is reached.
        while (font.pages.Count == 1)
        {
            label.text = next();
            s.Host.RunFrame();
        }
        Assert.Equal(textures + 1, s.Backend.liveTextures);
        AssertTexturesShowThePages(font, s);
        Assert.True(TestFonts.Ink(font, label.cachedTextGenerator.glyphQuads[^1]) > 0);
    }

    // A label at 48 px shown new kanji each frame until the font's last page is half full.
    private static Engine.UI.Text FillHalfAPage(Font font, Engine.Tests.UI.UITestScene s, out Func<string> next)
    {
        var label = s.Add<Engine.UI.Text>("label", 0, 0, 200, 100);
        label.font = font;
        label.fontSize = 48;
        // The lambda captures this counter, which lives on after the method returns: the caller's
        // calls carry on from here and never repeat a character, so each gives two glyphs the font
        // has not seen in this test.
        int cp = 0x4E00;
        next = () => new([(char)cp++, (char)cp++]);
        // Every frame here brings new glyphs, so none is a steady one; the first caller relies on
        // this when it expects no spare page yet.
        while (font.atlas.fill < 0.5f)
        {
            label.text = next();
            s.Host.RunFrame();
        }
        return label;
    }

    private static void AssertTexturesShowThePages(Font font, Engine.Tests.UI.UITestScene s)
    {
        var pages = FontTextures.Get(font).pages!;
        // The counts are compared first, so that a missing page texture fails here and not as a
        // bad index.
        Assert.Equal(font.pages.Count, pages.Count);
        for (int i = 0; i < pages.Count; i++)
            Assert.Equal(font.pages[i].pixels, s.Backend.GetTextureSurface(pages[i].GetHandle(s.Backend))!.pixels);
    }

    [Fact]
    public void AGlyphTooLargeForAPageGetsAPageOfItsOwnSize()
    {
        using var font = Font.Load(FontLocator.FindJapaneseFont()!);
        font.RequestCharacter('A', 20);
        // At 700 px the glyph does not fit a 512 page, so it gets one of 1024 by 1024, while 'A'
        // stays where it was.
        font.RequestCharacter(0x6F22, 700);

        Assert.True(font.GetCharacterInfo(0x6F22, out var big, 700));
        Assert.Equal(1, big.page);
        Assert.Equal((1024, 1024), (font.pages[1].width, font.pages[1].height));
        Assert.Equal(GlyphPixels(font, 0x6F22, 700).Length, big.glyphWidth * big.glyphHeight);
        Assert.True(font.GetCharacterInfo('A', out _, 20));
    }

    // The glyph's alpha block, read through its texture coordinates.
    private static byte[] GlyphPixels(Font font, int codepoint, int size)
    {
        Assert.True(font.GetCharacterInfo(codepoint, out var ci, size));
        var atlas = font.pages[ci.page];
        // PageU takes the page out of u, and rounding undoes the float error left from dividing by
        // the atlas size. The v coordinate carries no page and is scaled directly.
        int x0 = (int)MathF.Round(Font.PageU(ci.uvBottomLeft.X, ci.page) * atlas.width), y0 = (int)MathF.Round(ci.uvBottomLeft.Y * atlas.height);
        int x1 = (int)MathF.Round(Font.PageU(ci.uvTopRight.X, ci.page) * atlas.width), y1 = (int)MathF.Round(ci.uvTopRight.Y * atlas.height);
        var block = new List<byte>();
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
                block.Add(atlas.pixels[((y * atlas.width) + x) * 4 + 3]);
        }
        // Two empty blocks would compare equal, so an empty one must fail before a caller compares
        // it.
        Assert.NotEmpty(block);
        return [.. block];
    }
}
