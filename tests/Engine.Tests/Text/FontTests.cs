/*
 * Checks which font files FontLocator picks and how Font serves glyphs from them: on request, by
 * size and style, through fallback faces, and across pages that fill up. Tests that look at pages
 * or versions load a font of their own, as TestFonts.Japanese is shared and keeps the glyphs other
 * tests asked for. FontLocator.overridePath and the events are static, so a test that touches them
 * restores them in a finally block; otherwise the change would leak into later tests. Several
 * tests need particular fonts installed on the machine.
 */
using Engine.Text;

namespace Engine.Tests.Text;

public class FontTests
{
    [Fact]
    public void GlyphReportsMissingUntilRequested()
    {
        var font = TestFonts.Japanese;
        // The shared font keeps its glyphs between tests, so this check holds only while no other
        // test asks for this character at the unusual size 37.
        Assert.False(font.GetCharacterInfo('漢', out _, 37, FontStyle.Normal));
        font.RequestCharactersInTexture("漢", 37);
        Assert.True(font.GetCharacterInfo('漢', out var info, 37, FontStyle.Normal));
        Assert.True(info.glyphWidth > 20 && info.glyphHeight > 20);
        Assert.True(info.uvTopRight.X > info.uvBottomLeft.X && info.uvTopRight.Y > info.uvBottomLeft.Y);
        // Style is part of a glyph's key: the normal one does not answer for the bold one.
        Assert.False(font.GetCharacterInfo('漢', out _, 37, FontStyle.Bold));
    }

    /// <summary>
    /// Fills pages with huge glyphs until the font gives up its old pages, then checks what is
    /// left: one page, holding the glyph that did not fit before, with earlier glyphs gone until
    /// requested again.
    /// </summary>
    [Fact]
    public void FillingEveryPageStartsThemAgainAndRaisesTheEvent()
    {
        using var font = Font.Load(FontLocator.FindJapaneseFont()!);
        int raised = 0;
        void OnRebuilt(Font f)
        {
            // The event is static and fires for any font, so others must not be counted.
            if (f == font)
                raised++;
        }
        Font.textureRebuilt += OnRebuilt;
        try
        {
            font.RequestCharacter('A', 20);
            // One glyph this large fills a page; 64 pages hold as much as the largest single atlas did.
            int cp = 0x4E00;
            for (; font.rebuildCount == 0; cp++)
            {
                font.RequestCharacter(cp, 480);
                // Also runs after the request that rebuilds, when the count has dropped back to 1.
                Assert.InRange(font.pages.Count, 1, 64);
            }
            Assert.Equal(1, raised);
            Assert.Single(font.pages);
            Assert.False(font.GetCharacterInfo('A', out _, 20));
            // The loop steps cp once more after the last request, so cp - 1 is the glyph that set
            // off the rebuild.
            Assert.True(font.GetCharacterInfo(cp - 1, out var last, 480));
            Assert.Equal(0, last.page);
            Assert.Equal(0, Font.PageOf(last.uvTopRight.X));
        }
        finally
        {
            Font.textureRebuilt -= OnRebuilt;
        }
    }

    // The warm-up draws on copies of the faces into pages of its own: the font's pages, pixels and glyphs stay as they
    // were, and a font disposed while its warm-up runs does not stop it.
    [Fact]
    public async Task WarmUpLeavesTheFontAsItWas()
    {
        var files = FontLocator.RequireUiFonts();
        var warnings = new List<string>();
        void OnLogged(Engine.Core.LogEntry e)
        {
            // The message may come from a warm-up running on another thread, hence the lock around
            // the list.
            if (e.Level >= Engine.Core.LogLevel.Warning && e.Message.Contains("warm-up", StringComparison.Ordinal))
                lock (warnings)
                    warnings.Add(e.Message);
        }
        Engine.Core.Log.MessageLogged += OnLogged;
        try
        {
            using var font = Font.Load(files);
            font.RequestCharacter('字', 32);
            // A copy is needed: comparing the live array with itself would pass whatever the
            // warm-up did.
            var pixels = font.atlas.pixels.ToArray();
            int version = font.atlas.version, pagesVersion = font.pagesVersion;
            var warmUp = font.WarmUp();
            // Not a using declaration, because the font has to be disposed while its warm-up may
            // still be running.
            var disposed = Font.Load(files);
            var stillRunning = disposed.WarmUp();
            disposed.Dispose();
            // Both warm-ups must end before the asserts, or late writes and late warnings would go
            // unseen.
            await Task.WhenAll(warmUp, stillRunning);

            Assert.Single(font.pages);
            Assert.Equal((version, pagesVersion), (font.atlas.version, font.pagesVersion));
            Assert.Equal(pixels, font.atlas.pixels);
            Assert.True(font.GetCharacterInfo('字', out _, 32));
            // This character was never requested here, so finding it would mean the warm-up had
            // put its glyphs into the font.
            Assert.False(font.GetCharacterInfo('漢', out _, 32));
            Assert.False(font.GetCharacterInfo('字', out _, 32, FontStyle.Bold));
            Assert.Empty(warnings);
        }
        finally
        {
            Engine.Core.Log.MessageLogged -= OnLogged;
        }
    }

    [Fact]
    public void OverridePathWinsAndMissingOverrideGivesNoFont()
    {
        string? real = FontLocator.FindJapaneseFont();
        Assert.NotNull(real);
        try
        {
            FontLocator.overridePath = "/nonexistent/font.ttf";
            // A path that does not exist gives null; the locator does not fall back to the
            // installed font that was found above.
            Assert.Null(FontLocator.FindJapaneseFont());
            FontLocator.overridePath = real;
            Assert.Equal(real, FontLocator.FindJapaneseFont());
        }
        finally
        {
            FontLocator.overridePath = null;
        }
    }

    [Fact]
    public void InstalledUiFontIsProportionalWithARealBoldFace()
    {
        var files = FontLocator.RequireUiFonts();
        Assert.EndsWith("Mplus2-Medium.otf", files.regular);
        Assert.EndsWith("Mplus2-ExtraBold.otf", files.bold);
        // The fallback faces are checked too, since one fixed-pitch face among them would space
        // its glyphs differently from the rest.
        foreach (var path in files.fallbacks.Select(f => f.regular).Prepend(files.regular))
            Assert.True(FontLocator.IsProportional(path), path);
        using var font = Font.Load(files);
        Assert.True(font.hasBoldFace);
        // Walking a string as int gives UTF-16 units, which equal the code points here because
        // none of the four characters needs a surrogate pair.
        foreach (int cp in "あ漢®A")
        {
            foreach (var style in new[] { FontStyle.Normal, FontStyle.Bold })
            {
                font.RequestCharacter(cp, 40, style);
                Assert.True(font.GetCharacterInfo(cp, out var info, 40, style) && info.glyphWidth > 4, $"{(char)cp} {style}");
            }
        }
    }

    [Fact]
    public void FixedPitchGothicIsToldApartFromTheProportionalOne()
    {
        const string fixedPitch = "/usr/share/fonts/opentype/ipafont-gothic/ipag.ttf";
        const string proportional = "/usr/share/fonts/opentype/ipafont-gothic/ipagp.ttf";
        Assert.False(FontLocator.IsProportional(fixedPitch));
        Assert.True(FontLocator.IsProportional(proportional));
    }

    [Fact]
    public void LatinOnlyFontFallsBackToTheJapaneseFaceGlyphByGlyph()
    {
        const string latin = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        // Loaded from a single path, this font has no fallback, which makes it the yardstick for
        // the Latin glyphs below.
        using var alone = Font.Load(latin);
        Assert.False(alone.HasCharacter('あ'));
        try
        {
            FontLocator.overridePath = latin;
            var files = FontLocator.RequireUiFonts();
            Assert.Equal(latin, files.regular);
            Assert.Equal("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", files.bold);
            using var font = Font.Load(files);
            Assert.True(font.HasCharacter('あ'));
            font.RequestCharactersInTexture("Aあ", 40);
            alone.RequestCharacter('A', 40);
            Assert.True(font.GetCharacterInfo('A', out var a, 40));
            Assert.True(alone.GetCharacterInfo('A', out var aloneA, 40));
            // Equal advances show that 'A' still comes from the Latin face; the fallback serves
            // just what that face lacks.
            Assert.Equal(aloneA.advance, a.advance);
            Assert.True(font.GetCharacterInfo('あ', out var kana, 40));
            Assert.True(kana.glyphWidth > 20 && kana.advance > 30);
        }
        finally
        {
            FontLocator.overridePath = null;
        }
    }

    // The tutorial's curricula write the registered mark as a circled R, which no installed Japanese face has: it
    // drew as an empty box in the quest result's grade pill, while "®" drew everywhere else.
    [Theory]
    [InlineData(FontStyle.Normal)]
    [InlineData(FontStyle.Bold)]
    public void ACircledRNoFaceHasIsDrawnAsTheRegisteredMark(FontStyle style)
    {
        var font = TestFonts.Japanese;
        // HasCharacter stays false for the circled letter although it can be drawn: the
        // replacement does not count as having the character.
        Assert.False(font.HasCharacter(0x24C7));
        font.RequestCharactersInTexture("Ⓡ®", 40, style);
        Assert.True(font.GetCharacterInfo(0x24C7, out var circled, 40, style));
        Assert.True(font.GetCharacterInfo('®', out var mark, 40, style));
        Assert.True(circled.glyphWidth > 10);
        Assert.Equal(mark.advance, circled.advance);
        // Size 41 is not requested in this test, so GetAdvance has to apply the same replacement
        // without a glyph stored by the lines above.
        Assert.Equal(font.GetAdvance('®', 41, style), font.GetAdvance(0x24C7, 41, style));
    }

    /// <summary>
    /// With no bold sibling the answer is null, not the regular path, so callers can tell that
    /// there is no real bold face.
    /// </summary>
    [Fact]
    public void AFaceWithoutABoldSiblingHasNoBoldFace() =>
        Assert.Null(FontLocator.FindBoldFace("/usr/share/fonts/opentype/ipafont-gothic/ipagp.ttf"));

    [Fact]
    public void MissingFontFileIsNamedInTheError()
    {
        try
        {
            FontLocator.overridePath = "/nonexistent/font.otf";
            // The same missing file throws from RequireUiFonts but gives null from FindUiFonts, so
            // callers choose between the two ways of failing.
            var e = Assert.Throws<FontNotFoundException>(FontLocator.RequireUiFonts);
            Assert.Contains("/nonexistent/font.otf", e.Message);
            Assert.Null(FontLocator.FindUiFonts());
        }
        finally
        {
            FontLocator.overridePath = null;
        }
    }

    /// <summary>
    /// The room between lines must not be charged to a single line. The box is one line high plus
    /// half a pixel, so if the first line were made to include that room, Truncate would drop it.
    /// </summary>
    [Theory]
    [InlineData(14)]
    [InlineData(40)]
    public void LinesOfAParagraphLeaveRoomBetweenThemButOneLineFitsItsBox(int size)
    {
        var gen = new TextGenerator();
        var s = TextGenerationSettings.Default(TestFonts.Japanese);
        s.fontSize = size;
        s.generationExtents = new System.Numerics.Vector2(2000, TestFonts.Japanese.GetMetrics(size).lineHeight + 0.5f);
        s.verticalOverflow = VerticalWrapMode.Truncate;
        gen.Populate("あいう", s);
        Assert.Equal(1, gen.lineCountVisible);
        // The box is still one line high, so Overflow is needed to keep the second line for
        // measuring.
        s.verticalOverflow = VerticalWrapMode.Overflow;
        gen.Populate("あいう\nかきく", s);
        var lines = gen.lineInfos;
        // Line tops must be at least 1.4 times the size apart: 56 px at size 40, 19.6 px at size
        // 14, less 0.01 for float error.
        Assert.True(lines[0].topY - lines[1].topY >= (size * 1.4f) - 0.01f, $"lines {lines[0].topY - lines[1].topY} apart");
    }

    [Fact]
    public void LoadingAFileThatIsNotAFontFailsClearly()
    {
        // Assert.Throws wants this exact type, so an index error from reading past the eight bytes
        // would fail the test.
        Assert.Throws<InvalidDataException>(() => new Font(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }, "junk"));
    }
}
