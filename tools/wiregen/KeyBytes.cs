using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

namespace WireGen;

/// <summary>MessagePack encodings of wire keys and the 8-byte numbers the readers match them by.</summary>
internal static class KeyBytes
{
    /// <summary>The key's complete MessagePack string encoding, header included.</summary>
    public static byte[] Encode(string key)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(key);
        byte[] header = utf8.Length switch
        {
            < 32 => new[] { (byte)(0xa0 + utf8.Length) },
            < 256 => new byte[] { 0xd9, (byte)utf8.Length },
            _ => new byte[] { 0xda, (byte)(utf8.Length >> 8), (byte)utf8.Length },
        };
        return header.Concat(utf8).ToArray();
    }

    public static int HeaderLength(string key) => Encode(key).Length - Encoding.UTF8.GetByteCount(key);

    public static int Utf8Length(string key) => Encoding.UTF8.GetByteCount(key);

    /// <summary>Up to 8 bytes of the key from <paramref name="offset"/> as a little-endian number, as the platform's key reader yields them.</summary>
    public static ulong Chunk(string key, int offset)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(key);
        ulong value = 0;
        for (int i = Math.Min(offset + 8, utf8.Length) - 1; i >= offset; i--)
        {
            value = (value << 8) | utf8[i];
        }

        return value;
    }

    /// <summary>
    /// A key as the wire's JSON writes it, quoted and followed by a colon, after <paramref name="lead"/> ('{' or ',').
    /// Escapes are the wire's: the seven short ones, and \u00XX for other C0 and C1 controls and DEL.
    /// </summary>
    public static byte[] Json(string key, char lead)
    {
        var json = new List<byte> { (byte)lead, (byte)'"' };
        byte[] utf8 = Encoding.UTF8.GetBytes(key);
        for (int i = 0; i < utf8.Length; i++)
        {
            byte b = utf8[i];
            int control = b < 0x20 || b == 0x7f ? b : b == 0xc2 && i + 1 < utf8.Length && utf8[i + 1] is >= 0x80 and <= 0x9f ? utf8[++i] : -1;
            string? shortForm = b switch
            {
                (byte)'"' => "\\\"",
                (byte)'\\' => "\\\\",
                0x08 => "\\b",
                0x0c => "\\f",
                0x0a => "\\n",
                0x0d => "\\r",
                0x09 => "\\t",
                _ => null,
            };
            if (shortForm != null)
            {
                json.AddRange(Encoding.ASCII.GetBytes(shortForm));
            }
            else if (control >= 0)
            {
                json.AddRange(Encoding.ASCII.GetBytes("\\u00" + control.ToString("X2", System.Globalization.CultureInfo.InvariantCulture)));
            }
            else
            {
                json.Add(b);
            }
        }

        json.Add((byte)'"');
        json.Add((byte)':');
        return json.ToArray();
    }

    public static string Literal(byte[] bytes) => "new byte[" + bytes.Length + "] { " + string.Join(", ", bytes) + " }";
}
