/*
 * Covers loading texts per language from CSV files and the wrapper that writes a string into a UI
 * text component. The loading test writes its files to a temporary folder, passes them to WarmUp
 * and runs host frames until the callback sets a flag, since the texts can be read only after
 * that.
 */
using Engine.Core;
using Engine.UI;
using Framework.Tests.Foundation;
using KX.Text;
using UIText = Engine.UI.Text;

namespace Framework.Tests.Text;

public sealed class KX_MultiLanguageTextTests : FoundationEngineTest
{
    private readonly TempFolder folder = new();

    // (language, key) -> text after loading the two files; "" when missing.
    [Theory]
    [InlineData("ja", "hello", "こんにちは")]
    [InlineData("ja", "bye", "さようなら")]
    [InlineData("ja", "lonely", "")]
    [InlineData("ja", "dup", "second")]
    [InlineData("en", "hello", "Hello")]
    [InlineData("fr", "hello", "")]
    public void Texts_per_language_load_from_two_column_csv(string lang, string key, string expected)
    {
        // Each row probes a rule: a third column is dropped, a row without a second column reads
        // as an empty text, and for a repeated key the last row wins.
        var ja = Write("ja.csv", "hello,こんにちは\nbye,さようなら,ignored\nlonely\ndup,first\ndup,second\n");
        var en = Write("en.csv", "hello,Hello\n");
        var texts = Texts.Instance!;
        bool done = false;
        // The absent file sits between the two real ones, so the "en" case also shows that a
        // failed load neither stops later files nor holds back the callback.
        texts.WarmUp([new("ja", ja), new("missing", Path.Combine(folder.Path, "none.csv")), new("en", en)], () => done = true);

        Host.RunUntil(() => done, 2000);
        Assert.True(done);
        Assert.Equal(expected, texts.GetByKey(lang, key));
    }

    [Fact]
    public void The_text_field_sets_an_accepted_text_and_ignores_other_kinds()
    {
        var text = new SceneObject("t").AddComponent<UIText>();
        var field = new KX_MultipleText(text);
        // An Image is not an accepted kind, so the field must keep the text it was built with.
        field.SetValue(new SceneObject("i").AddComponent<Image>());
        field.SetText("hi");
        Assert.Equal("hi", text.text);

        // With no target, SetText must pass without an exception and the value stays null.
        var empty = new KX_MultipleText();
        empty.SetText("nothing");
        Assert.Null(empty.GetValue<UIText>());
    }

    protected override void OnDispose() => folder.Dispose();

    private string Write(string name, string body)
    {
        var path = Path.Combine(folder.Path, name);
        File.WriteAllText(path, body);
        return path;
    }

    /// <summary>
    /// Closes the generic base over itself, which gives the test its own Instance to load into.
    /// </summary>
    private sealed class Texts : KX_MultiLanguageTextBase<Texts>
    {
    }
}
