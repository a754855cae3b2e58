using Engine.Text;

namespace Engine.Tests.Text;

public class FontTests
{
    [Fact]
    public void GlyphReportsMissingUntilRequested()
    {
        var font = TestFonts.Japanese;
        Assert.False(font.GetCharacterInfo('漢', out _, 37, FontStyle.Normal));
        font.RequestCharactersInTexture("漢", 37);
        Assert.True(font.GetCharacterInfo('漢', out var info, 37, FontStyle.Normal));
        Assert.True(info.glyphWidth > 20 && info.glyphHeight > 20);
        Assert.True(info.uvTopRight.X > info.uvBottomLeft.X && info.uvTopRight.Y > info.uvBottomLeft.Y);
        Assert.False(font.GetCharacterInfo('漢', out _, 37, FontStyle.Bold));
    }

    [Fact]
    public void FillingTheAtlasRebuildsItAndRaisesTheEvent()
    {
        using var font = Font.Load(FontLocator.FindJapaneseFont()!);
        int raised = 0;
        void OnRebuilt(Font f)
        {
            if (f == font)
                raised++;
        }
        Font.textureRebuilt += OnRebuilt;
        try
        {
            font.RequestCharacter('A', 20);
            int firstWidth = font.atlas.width;
            for (int cp = 0x4E00; cp < 0x4E00 + 600; cp++)
                font.RequestCharacter(cp, 48);
            Assert.True(raised > 0);
            Assert.True(font.atlas.width > firstWidth);
            Assert.True(font.GetCharacterInfo('A', out var a, 20));
            Assert.True(a.uvTopRight.X <= 1f);
        }
        finally
        {
            Font.textureRebuilt -= OnRebuilt;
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
    public void LoadingAFileThatIsNotAFontFailsClearly()
    {
        Assert.Throws<InvalidDataException>(() => new Font(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }, "junk"));
    }
}
