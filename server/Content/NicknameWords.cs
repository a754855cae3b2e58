using System.Text;

namespace GameServer.Content;

/// <summary>
/// The nickname NG words and white-listed names shipped in content/words/: a nickname is refused when it contains an NG
/// word and is not exactly a white-listed name, both compared after NFKC with Latin letters in lower case.
/// </summary>
public sealed class NicknameWords
{
    private readonly string[] ngWords;
    private readonly HashSet<string> whiteNames;

    /// <summary>Reads ng_words.txt and white_words.txt of the folder; a missing list is empty.</summary>
    public NicknameWords(string folder)
    {
        ngWords = [.. Lines(Path.Combine(folder, "ng_words.txt"))];
        whiteNames = [.. Lines(Path.Combine(folder, "white_words.txt"))];
    }

    /// <summary>Whether the nickname is refused.</summary>
    public bool IsNg(string nickname)
    {
        ArgumentNullException.ThrowIfNull(nickname);
        string folded = Fold(nickname);
        return !whiteNames.Contains(folded) && ngWords.Any(w => folded.Contains(w, StringComparison.Ordinal));
    }

    /// <summary>NFKC, then Latin letters in lower case.</summary>
    public static string Fold(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var builder = new StringBuilder(text.Normalize(NormalizationForm.FormKC));
        for (int i = 0; i < builder.Length; i++)
        {
            char c = builder[i];
            if (c <= '\u024F' || c is >= '\u1E00' and <= '\u1EFF')
            {
                builder[i] = char.ToLowerInvariant(c);
            }
        }

        return builder.ToString();
    }

    private static IEnumerable<string> Lines(string path) =>
        File.Exists(path)
            ? File.ReadAllLines(path).Select(l => l.Trim()).Where(l => l.Length > 0).Select(Fold)
            : [];
}
