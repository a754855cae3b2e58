/*
 * Splits a form body into pairs and decodes names and values separately, so an escaped & or =
 * stays data. One bad pair rejects the whole body with null, which the member-login handler
 * answers as a bad request.
 */
using System.Text;

namespace GameServer.SignIn;

/// <summary>A strict reader of a form-encoded body: ASCII on the wire, percent escapes decoding to valid UTF-8, each name once.</summary>
public static class FormBody
{
    /// <summary>
    /// The second argument makes invalid bytes throw instead of becoming U+FFFD; Decode turns that
    /// exception into null.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    /// <summary>The fields, or null when the body breaks any rule.</summary>
    public static Dictionary<string, string>? Parse(ReadOnlySpan<byte> body)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        if (body.IsEmpty)
        {
            return fields;
        }

        foreach (Range part in body.Split((byte)'&'))
        {
            ReadOnlySpan<byte> pair = body[part];
            int eq = pair.IndexOf((byte)'=');
            // An empty value passes, but a missing = or empty name fails, so a trailing & does
            // too. Duplicates are compared after decoding: a=1&%61=2 is refused.
            if (eq <= 0 || Decode(pair[..eq]) is not { } name || Decode(pair[(eq + 1)..]) is not { } value || !fields.TryAdd(name, value))
            {
                return null;
            }
        }

        return fields;
    }

    private static string? Decode(ReadOnlySpan<byte> text)
    {
        // Bytes are gathered first because one character may span several escapes, as %C3%A9 does
        // for é.
        var bytes = new List<byte>(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            byte b = text[i];
            if (b == '+')
            {
                bytes.Add((byte)' ');
            }
            else if (b == '%')
            {
                if (i + 2 >= text.Length || !IsHex(text[i + 1]) || !IsHex(text[i + 2]))
                {
                    return null;
                }

                bytes.Add((byte)((Hex(text[i + 1]) << 4) | Hex(text[i + 2])));
                i += 2;
            }
            else if (b is < 0x20 or >= 0x7F)
            {
                return null;
            }
            else
            {
                bytes.Add(b);
            }
        }

        try
        {
            return StrictUtf8.GetString(bytes.ToArray());
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    private static bool IsHex(byte b) => b is (>= (byte)'0' and <= (byte)'9') or (>= (byte)'a' and <= (byte)'f') or (>= (byte)'A' and <= (byte)'F');

    /// <summary>
    /// Needs a byte that passed IsHex; setting 0x20 lowercases letters, so A and a both give 10.
    /// </summary>
    private static int Hex(byte b) => b <= '9' ? b - '0' : (b | 0x20) - 'a' + 10;
}
