/*
 * Scans the script once from left to right, building the current piece in a buffer. At each
 * position Split asks whether a quoted run or a comment opens there; if so, a helper returns the
 * index just past its end and the run is copied whole, so a ';' in it is never examined. A run
 * that is never closed extends to the end of the script instead of throwing.
 */
using System.Text;

namespace KX.SQLite;

/// <summary>Splits a script at the ';' that end statements, never at one inside quotes or comments.</summary>
internal static class KX_SQLiteScript
{
    /// <summary>The pieces between statement ends, empty pieces kept.</summary>
    public static List<string> Split(string script)
    {
        var pieces = new List<string>();
        var current = new StringBuilder();
        var i = 0;
        while (i < script.Length)
        {
            var c = script[i];
            var end = c switch
            {
                '\'' or '"' or '`' => QuotedEnd(script, i, c),
                '[' => QuotedEnd(script, i, ']'),
                '-' when Next(script, i) == '-' => LineCommentEnd(script, i),
                '/' when Next(script, i) == '*' => BlockCommentEnd(script, i),
                _ => -1,
            };
            // Every helper returns an index beyond i, so the loop always advances; -1 marks an
            // ordinary character.
            if (end >= 0)
            {
                current.Append(script, i, end - i);
                i = end;
                continue;
            }
            if (c == ';')
            {
                pieces.Add(current.ToString());
                current.Clear();
            }
            else
            {
                current.Append(c);
            }
            i++;
        }
        // Text after the last ';' is a piece too: "a;" gives "a" and "".
        pieces.Add(current.ToString());
        return pieces;
    }

    private static char Next(string s, int i) => i + 1 < s.Length ? s[i + 1] : '\0';

    // A doubled closing quote is an escaped quote inside the text.
    private static int QuotedEnd(string s, int start, char close)
    {
        var i = start + 1;
        while (i < s.Length)
        {
            if (s[i] == close)
            {
                // In 'a''b' the quote at 2 is followed by another, so the scan jumps to 4 and ends
                // at 6. Brackets have no such escape.
                if (close != ']' && Next(s, i) == close)
                {
                    i += 2;
                    continue;
                }
                return i + 1;
            }
            i++;
        }
        return s.Length;
    }

    private static int LineCommentEnd(string s, int start)
    {
        var newline = s.IndexOf('\n', start);
        // The newline stays outside the comment and is copied by the main loop.
        return newline < 0 ? s.Length : newline;
    }

    private static int BlockCommentEnd(string s, int start)
    {
        var close = s.IndexOf("*/", start + 2, StringComparison.Ordinal);
        return close < 0 ? s.Length : close + 2;
    }
}
