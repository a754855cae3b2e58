using System.Text;

namespace Engine.Platform;

/// <summary>
/// Traditional PKWARE zip encryption: three keys stepped with CRC-32 over the plain bytes.
/// It is weak and exists only to read (and, for tests, write) archives made elsewhere; never rely on it for secrecy.
/// </summary>
internal sealed class ZipCrypto
{
    /// <summary>Length of the encryption header in front of every encrypted entry.</summary>
    public const int HeaderLength = 12;

    private uint key0 = 0x12345678;
    private uint key1 = 0x23456789;
    private uint key2 = 0x34567890;

    /// <summary>Sets the keys up from a password (its UTF-8 bytes).</summary>
    public ZipCrypto(string password)
    {
        foreach (var b in Encoding.UTF8.GetBytes(password))
            Update(b);
    }

    /// <summary>Decrypts in place.</summary>
    public void Decrypt(Span<byte> data)
    {
        for (var i = 0; i < data.Length; i++)
        {
            var plain = (byte)(data[i] ^ KeyStream());
            Update(plain);
            data[i] = plain;
        }
    }

    /// <summary>Encrypts in place.</summary>
    public void Encrypt(Span<byte> data)
    {
        for (var i = 0; i < data.Length; i++)
        {
            var plain = data[i];
            data[i] = (byte)(plain ^ KeyStream());
            Update(plain);
        }
    }

    private byte KeyStream()
    {
        var temp = (ushort)(key2 | 2);
        return (byte)((temp * (temp ^ 1)) >> 8);
    }

    private void Update(byte plain)
    {
        key0 = ZipCrc32.Step(key0, plain);
        key1 = unchecked(((key1 + (key0 & 0xff)) * 134775813) + 1);
        key2 = ZipCrc32.Step(key2, (byte)(key1 >> 24));
    }
}
