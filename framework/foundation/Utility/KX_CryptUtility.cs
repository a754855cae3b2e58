using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace KX.Utility;

/// <summary>AES under a key text, an iterated HMAC-SHA1 digest and four keyless byte transforms.</summary>
/// <remarks>
/// These transforms are kept byte-exact because stored files and peers depend on them.
/// Their derived IVs, keyless XOR schemes and reversed-key AES are not sound protection:
/// nothing new may use them for secrets.
/// </remarks>
public static class KX_CryptUtility
{
    // Stripe width of XORLenZebra: length % ZebraModulus + ZebraOffset. Shared with KX_XORLenZebraStream.
    internal const int ZebraModulus = 7;
    internal const int ZebraOffset = 3;

    private const int IvLength = 16;
    private const int IvIterations = 11;

    /// <summary>AES-CBC cipher text of an int, float, string or byte array under the key text and IV.</summary>
    public static byte[] Encrypt<T>(T data, string key, byte[] iv)
    {
        byte[] plain = data switch
        {
            int i => IntBytes(i),
            float f => IntBytes(BitConverter.SingleToInt32Bits(f)),
            string s => Encoding.UTF8.GetBytes(s),
            byte[] b => b,
            _ => throw new NotSupportedException($"Cannot encrypt a value of type {data?.GetType().Name ?? "null"}."),
        };
        using var aes = CreateAes(key);
        return aes.EncryptCbc(plain, iv, PaddingMode.PKCS7);
    }

    /// <summary>Plain bytes of AES-CBC cipher text under the key text and IV.</summary>
    public static byte[] Decrypt(byte[] data, string key, byte[] iv)
    {
        using var aes = CreateAes(key);
        return aes.DecryptCbc(data, iv, PaddingMode.PKCS7);
    }

    /// <summary>Base64 cipher text of a text, with the IV derived from the key text.</summary>
    public static string EncryptStr(string data, string cryptKey) =>
        Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(data), cryptKey, DeriveIv(cryptKey)));

    /// <summary>The text back from <see cref="EncryptStr"/>.</summary>
    public static string DecryptStr(string data, string cryptKey) =>
        Encoding.UTF8.GetString(Decrypt(Convert.FromBase64String(data), cryptKey, DeriveIv(cryptKey)));

    /// <summary>Base64 of a random IV followed by the cipher text of the bytes.</summary>
    public static string EncryptAutoIV(byte[] data, string cryptKey)
    {
        var iv = RandomNumberGenerator.GetBytes(IvLength);
        var cipher = Encrypt(data, cryptKey, iv);
        var result = new byte[IvLength + cipher.Length];
        iv.CopyTo(result, 0);
        cipher.CopyTo(result, IvLength);
        return Convert.ToBase64String(result);
    }

    /// <summary>Plain bytes of the Base64 text made by <see cref="EncryptAutoIV"/>.</summary>
    public static byte[] DecryptAutoIV(string data, string cryptKey) =>
        DecryptAutoIV(Convert.FromBase64String(data), cryptKey);

    /// <summary>Plain bytes of the raw IV-plus-cipher form; empty when there is no cipher text.</summary>
    public static byte[] DecryptAutoIV(byte[] data, string cryptKey)
    {
        if (data.Length <= IvLength)
        {
            return [];
        }
        return Decrypt(data[IvLength..], cryptKey, data[..IvLength]);
    }

    /// <summary>Hex text of HMAC-SHA1 applied <paramref name="times"/> times to the text's UTF-8 bytes.</summary>
    public static string SimpleEncryptSha1(string data, string key, int times = 1)
    {
        var buffer = Encoding.UTF8.GetBytes(data);
        var macKey = Encoding.UTF8.GetBytes(key);
        for (var i = 0; i < times; i++)
        {
            buffer = HMACSHA1.HashData(macKey, buffer);
        }
        return KX_HashUtility.ToHex(buffer);
    }

    /// <summary>A new array with the bytes in reverse order.</summary>
    public static byte[] ReverseBytes(byte[] data)
    {
        var result = (byte[])data.Clone();
        Array.Reverse(result);
        return result;
    }

    /// <summary>Replaces every byte by its bitwise complement, in place.</summary>
    public static void BitReverse(ref byte[] bytes)
    {
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = (byte)~bytes[i];
        }
    }

    /// <summary>Chained-XOR hex text of the text's UTF-8 bytes, ending in the seed byte (random 1..127 when 0).</summary>
    public static string CustomEncryptString(string org, byte number = 0)
    {
        if (number == 0)
        {
            number = (byte)Random.Shared.Next(1, 128);
        }
        var plain = Encoding.UTF8.GetBytes(org);
        var result = new byte[plain.Length + 1];
        var x = number;
        for (var i = 0; i < plain.Length; i++)
        {
            x ^= plain[i];
            result[i] = x;
        }
        result[^1] = number;
        return KX_HashUtility.ToHex(result);
    }

    /// <summary>The plain text back from <see cref="CustomEncryptString"/>.</summary>
    public static string CustomDecryptString(string crypted)
    {
        if (crypted.Length % 2 != 0)
        {
            throw new ArgumentException("The hex text has an odd number of digits.", nameof(crypted));
        }
        var bytes = new byte[crypted.Length / 2];
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = (byte)((HexDigit(crypted[2 * i]) << 4) | HexDigit(crypted[(2 * i) + 1]));
        }
        if (bytes.Length == 0)
        {
            throw new IndexOutOfRangeException("The hex text holds no seed byte.");
        }
        var output = new byte[bytes.Length - 1];
        var prev = bytes[^1];
        for (var i = 0; i < output.Length; i++)
        {
            output[i] = (byte)(prev ^ bytes[i]);
            prev = bytes[i];
        }
        return Encoding.UTF8.GetString(output);
    }

    /// <summary>Applies the striped XOR in place; applying it twice restores the array.</summary>
    public static void XORLenZebra(ref byte[] target)
    {
        if (target.Length < 2)
        {
            return;
        }
        var width = ZebraWidth(target.Length);
        byte mask = 0xFF;
        for (var i = 1; i < target.Length; i++)
        {
            if (i % width == 0)
            {
                mask = (byte)~mask;
                continue;
            }
            target[i] ^= mask;
        }
    }

    internal static int ZebraWidth(long length) => (int)(length % ZebraModulus) + ZebraOffset;

    internal static byte[] DeriveIv(string cryptKey)
    {
        var password = Encoding.UTF8.GetBytes(cryptKey);
        if (password.Length < IvLength)
        {
            throw new ArgumentException("The key text must be at least 16 bytes long.", nameof(cryptKey));
        }
        return Rfc2898DeriveBytes.Pbkdf2(password, password.AsSpan(0, IvLength), IvIterations, HashAlgorithmName.SHA1, IvLength);
    }

    private static Aes CreateAes(string key)
    {
        var keyBytes = Encoding.UTF8.GetBytes(key);
        Array.Reverse(keyBytes);
        var aes = Aes.Create();
        try
        {
            aes.Key = keyBytes;
        }
        catch
        {
            aes.Dispose();
            throw;
        }
        return aes;
    }

    private static byte[] IntBytes(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        return bytes;
    }

    private static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => throw new FormatException($"'{c}' is not a hex digit."),
    };
}
