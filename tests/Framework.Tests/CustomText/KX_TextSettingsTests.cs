using System.Text.Json;
using KX.UI.CustomText;

namespace Framework.Tests.CustomText;

public sealed class KX_TextSettingsTests
{
    // (mode, previous, current) -> may not break between them, with the default tables.
    [Theory]
    [InlineData(3, 'a', 'b', true)]
    [InlineData(3, 'a', ' ', false)]
    [InlineData(3, ' ', 'b', false)]
    [InlineData(3, 'あ', '。', true)]
    [InlineData(3, '「', 'あ', true)]
    [InlineData(3, '…', '…', true)]
    [InlineData(3, 'あ', 'い', false)]
    [InlineData(3, 'a', '(', true)]
    [InlineData(3, '(', 'a', true)]
    [InlineData(3, 'あ', 'ー', true)]
    [InlineData(1, 'あ', 'い', true)]
    [InlineData(1, 'あ', ' ', false)]
    [InlineData(1, '…', '…', true)]
    [InlineData(2, 'a', 'b', false)]
    [InlineData(2, 'あ', 'っ', true)]
    [InlineData(0, 'あ', '。', false)]
    [InlineData(0, '…', '…', true)]
    public void Break_predicate_follows_the_tables(int mode, char previous, char current, bool noBreak)
    {
        var settings = new KX_TextSettings();
        Assert.Equal(noBreak, settings.IsWordWrap((KX_TextWordWrap)mode, current, previous));
    }

    [Fact]
    public void Default_tables_have_their_sizes()
    {
        var settings = new KX_TextSettings();
        Assert.Equal(92, settings.KinsokuCharaTop.Length);
        Assert.Equal(19, settings.KinsokuCharaEnd.Length);
    }

    [Theory]
    [InlineData('a', true)]
    [InlineData('~', true)]
    [InlineData('\u007F', false)]
    [InlineData('¥', true)]
    [InlineData('‾', true)]
    [InlineData('ｱ', true)]
    [InlineData('ア', false)]
    public void Half_width_characters(char c, bool half) =>
        Assert.Equal(half, KX_TextSettingsBase.IsHankakuChar(c));

    [Fact]
    public void Stored_values_replace_the_defaults_and_kinsoku_can_be_forced_off()
    {
        var settings = JsonSerializer.Deserialize<KX_TextSettings>(
            "{\"forceIgnoreJapaneseKinsoku\":true,\"autoIndentation\":\"「\"}",
            new JsonSerializerOptions { IncludeFields = true })!;
        Assert.False(settings.IsWordWrap(KX_TextWordWrap.JapaneseKinsoku, '。', 'あ'));
        Assert.True(settings.IsAutoIndentation('「'));
        Assert.Equal(92, settings.KinsokuCharaTop.Length);
    }
}
