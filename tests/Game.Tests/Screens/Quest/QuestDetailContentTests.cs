/*
 * Checks the static text helpers of QuestDetailContent by what they return: the bracketed part of
 * speech, the grammar sentence with its answers coloured, and the address of a dictionary page.
 * The colouring reports a failure through the shared log event and still returns a sentence to
 * show, so its test listens to that event around the call and compares both results. The address
 * helper reports failure by returning null, so its accepted and refused inputs are kept in two
 * separate theories.
 */
using Engine.Core;
using Tovi.Screens.QuestSelect;

namespace Game.Tests.Screens.Quest;

public sealed class QuestDetailContentTests
{
    /// <summary>
    /// The tags expected round a coloured answer. The expected sentences are put together from this
    /// pair, so a new highlight colour has to be changed here as well as in the screen.
    /// </summary>
    private const string On = "<color=#F25B76>";
    private const string Off = "</color>";

    /// <summary>
    /// An empty part of speech still gives the pair of brackets, not an empty text.
    /// </summary>
    [Theory]
    [InlineData("名詞", "【名詞】")]
    [InlineData("", "【】")]
    [InlineData("動詞・名詞", "【動詞・名詞】")]
    public void A_bracket_wraps_the_part_of_speech(string text, string expected) =>
        Assert.Equal(expected, QuestDetailContent.AddBracket(text));

    // Question with its blanks, the complete sentence, what is shown and the error line logged (empty: none).
    public static TheoryData<string, string, string, string> Sentences() => new()
    {
        { "I $% tennis.", "I play tennis.", "I " + On + "play" + Off + " tennis.", "" },
        { "$% it $% tomorrow?", "Will it rain tomorrow?", On + "Will" + Off + " it " + On + "rain" + Off + " tomorrow?", "" },
        { "I $% $% you later.", "I will call you later.", "I " + On + "will" + Off + " " + On + "call" + Off + " you later.", "" },
        { "$% $% go $% school.", "We did go to school.", On + "We" + Off + " " + On + "did" + Off + " go " + On + "to" + Off + " school.", "" },
        { "I like $%", "I like red apples", "I like " + On + "red apples" + Off, "" },
        { "I like apples.", "I like apples.", "I like apples.", "問題文に「$%」がありません。I like apples." },
        { "She $% soccer.", "I play tennis.", "I play tennis.", "答えの色付け処理に失敗しました。:She " },
        { "I $% tennis.", "I play soccer.", "I play soccer.", "答えの色付け処理に失敗しました。:I " },
    };

    [Theory]
    [MemberData(nameof(Sentences))]
    public void A_grammar_sentence_shows_each_answer_in_colour_or_falls_back_to_the_plain_sentence(string question, string correct, string shown, string error)
    {
        // Filled by the handler below, so a second, unexpected error line would fail the
        // comparison at the end too.
        var errors = new List<string>();
        void Record(LogEntry e)
        {
            // Other tests log at the same time: keep only this operation's lines.
            if (e.Level == LogLevel.Error && (e.Message.StartsWith("問題文に", StringComparison.Ordinal) || e.Message.StartsWith("答えの色付け", StringComparison.Ordinal)))
                errors.Add(e.Message);
        }

        // Attached before the call, since a handler added afterwards would miss the lines logged
        // during it.
        Log.MessageLogged += Record;
        try
        {
            // Kept inside the try: a failing assertion throws, and the handler must still come
            // off.
            Assert.Equal(shown, QuestDetailContent.GetColoredText(question, correct));
        }
        finally
        {
            // The event is static and outlives this test; a handler left on it would go on
            // collecting lines from later tests.
            Log.MessageLogged -= Record;
        }

        Assert.Equal(error.Length == 0 ? [] : [error], errors);
    }

    // Base address, partner id and word: the page address, each reserved or non-ASCII character kept inside its own part.
    [Theory]
    [InlineData("https://dict.example.com", "P1", "apple", "https://dict.example.com/content/apple?smtp=smp_apl_and&ptnid=P1&dictCode=EGTEJ")]
    [InlineData("https://dict.example.com/", "P1", "apple", "https://dict.example.com/content/apple?smtp=smp_apl_and&ptnid=P1&dictCode=EGTEJ")]
    [InlineData("http://127.0.0.1:5080/dictionary", "P1", "apple", "http://127.0.0.1:5080/dictionary/content/apple?smtp=smp_apl_and&ptnid=P1&dictCode=EGTEJ")]
    [InlineData("https://dict.example.com", "P1", "what?x=1", "https://dict.example.com/content/what%3Fx%3D1?smtp=smp_apl_and&ptnid=P1&dictCode=EGTEJ")]
    [InlineData("https://dict.example.com", "P1", "rock&roll", "https://dict.example.com/content/rock%26roll?smtp=smp_apl_and&ptnid=P1&dictCode=EGTEJ")]
    [InlineData("https://dict.example.com", "P1", "c#", "https://dict.example.com/content/c%23?smtp=smp_apl_and&ptnid=P1&dictCode=EGTEJ")]
    [InlineData("https://dict.example.com", "P1", "and/or", "https://dict.example.com/content/and%2For?smtp=smp_apl_and&ptnid=P1&dictCode=EGTEJ")]
    [InlineData("https://dict.example.com", "P1", "../admin", "https://dict.example.com/content/..%2Fadmin?smtp=smp_apl_and&ptnid=P1&dictCode=EGTEJ")]
    [InlineData("https://dict.example.com", "P1", "100%", "https://dict.example.com/content/100%25?smtp=smp_apl_and&ptnid=P1&dictCode=EGTEJ")]
    [InlineData("https://dict.example.com", "P1", "りんご", "https://dict.example.com/content/%E3%82%8A%E3%82%93%E3%81%94?smtp=smp_apl_and&ptnid=P1&dictCode=EGTEJ")]
    [InlineData("https://dict.example.com", "P1", "café", "https://dict.example.com/content/caf%C3%A9?smtp=smp_apl_and&ptnid=P1&dictCode=EGTEJ")]
    [InlineData("https://dict.example.com", "a&b=c", "apple", "https://dict.example.com/content/apple?smtp=smp_apl_and&ptnid=a%26b%3Dc&dictCode=EGTEJ")]
    public void The_dictionary_address_keeps_the_word_as_one_path_segment(string baseAddress, string partner, string word, string expected) =>
        Assert.Equal(expected, QuestDetailContent.WeblioUrl(baseAddress, partner, word));

    /// <summary>
    /// A base without a scheme, or with one other than http or https, is refused. The words "." and
    /// ".." are refused because percent-encoding leaves dots as they are, and a lone dot segment is
    /// resolved away as a path step. "../admin" is accepted in the theory above since its slash is
    /// encoded and the whole stays one segment.
    /// </summary>
    [Theory]
    [InlineData("", "apple")]
    [InlineData("dictionary.example.com", "apple")]
    [InlineData("ftp://dict.example.com", "apple")]
    [InlineData("javascript:alert(1)", "apple")]
    [InlineData("https://dict.example.com", "..")]
    [InlineData("https://dict.example.com", ".")]
    public void A_base_that_is_no_web_address_or_a_dot_word_gives_no_page(string baseAddress, string word) =>
        Assert.Null(QuestDetailContent.WeblioUrl(baseAddress, "P1", word));
}
