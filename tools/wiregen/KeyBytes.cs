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

    public static string Literal(byte[] bytes) => "new byte[" + bytes.Length + "] { " + string.Join(", ", bytes) + " }";
}
