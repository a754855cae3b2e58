using System.Globalization;
using System.Text;

namespace GameServer.Api;

/// <summary>Makes request-derived text safe for a one-line log: printable ASCII only, bounded length.</summary>
public static class LogText
{
    private const int MaxLength = 200;

    /// <summary>The text with control and non-ASCII characters written as \uXXXX and a backslash as \\.</summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }

        var builder = new StringBuilder(Math.Min(text.Length, MaxLength) + 8);
        foreach (char c in text)
        {
            if (builder.Length >= MaxLength)
            {
                builder.Append("...");
                break;
            }

            if (c == '\\')
            {
                builder.Append(@"\\");
            }
            else if (c is >= ' ' and <= '~')
            {
                builder.Append(c);
            }
            else
            {
                builder.Append(@"\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            }
        }

        return builder.ToString();
    }
}
