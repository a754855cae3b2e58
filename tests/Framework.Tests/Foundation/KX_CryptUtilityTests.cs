/*
 * Checks the encryption, hashing and byte-scrambling helpers of KX_CryptUtility. Fixed expected
 * values pin the exact output, so a change to key handling, byte order or padding shows up even
 * when encrypting and decrypting still agree with each other. Where a random IV or seed makes the
 * output vary, the tests use round trips instead. The remaining cases pin which exception each
 * kind of bad input raises.
 */
using System.Security.Cryptography;
using System.Text;
using KX.Utility;

namespace Framework.Tests.Foundation;

public sealed class KX_CryptUtilityTests
{
    /// <summary>
    /// Sixteen ASCII characters give 16 key bytes, one of the key lengths AES accepts.
    /// </summary>
    private const string Key16 = "0123456789abcdef";
    /// <summary>
    /// A fixed IV makes the output repeatable, which the expected hex values need.
    /// </summary>
    private static readonly byte[] FixedIv = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15];

    // Vectors computed independently (PBKDF2-HMAC-SHA1 and AES-CBC with the reversed key).
    [Theory]
    [InlineData(Key16, "こんにちは, world", "BiSivcINt6N+dUBEP1e9ZdcR1AgbHCqyRY4XZJDL8kE=")]
    [InlineData("0123456789abcdef0123456789ABCDEF", "Tovi", "iuZ7Zx6fqq7Am2wYj0CRAA==")]
    public void EncryptStr_matches_known_vectors_and_decrypts(string key, string plain, string cipher)
    {
        Assert.Equal(cipher, KX_CryptUtility.EncryptStr(plain, key));
        // The second call must give the same text again: EncryptStr takes no IV from the caller,
        // and its result depends on just the text and the key.
        Assert.Equal(cipher, KX_CryptUtility.EncryptStr(plain, key));
        Assert.Equal(plain, KX_CryptUtility.DecryptStr(cipher, key));
    }

    [Fact]
    public void Derived_iv_is_pbkdf2_of_the_key()
    {
        // The 32 hex digits are 16 bytes, the length of one AES block and so of a CBC IV.
        Assert.Equal("cc7afb25569bcd557ab0895199c37de1", Convert.ToHexStringLower(KX_CryptUtility.DeriveIv(Key16)));
    }

    public static TheoryData<object, string> TypedInputs => new()
    {
        { 0x01020304, "5b7330238064c14bb5b2d6ba960dccb1" },
        { 1.5f, "1e78b0e178e8c4b3960bb4256aea9cd6" },
    };

    /// <summary>
    /// For example, 0x01020304 is encrypted as the bytes 04 03 02 01, and 1.5f as 00 00 c0 3f.
    /// </summary>
    [Theory]
    [MemberData(nameof(TypedInputs))]
    public void Encrypt_turns_numbers_into_little_endian_bytes(object value, string expectedHex)
    {
        // The theory passes the values as object; the switch hands each one on with its own static
        // type, since Encrypt decides by type how to make the bytes.
        var cipher = value switch
        {
            int i => KX_CryptUtility.Encrypt(i, Key16, FixedIv),
            float f => KX_CryptUtility.Encrypt(f, Key16, FixedIv),
            _ => throw new InvalidOperationException(),
        };
        Assert.Equal(expectedHex, Convert.ToHexStringLower(cipher));
    }

    [Fact]
    public void Encrypt_of_other_types_is_unsupported()
    {
        // A double compiles but is refused at run time.
        Assert.Throws<NotSupportedException>(() => KX_CryptUtility.Encrypt(2.0, Key16, FixedIv));
    }

    [Fact]
    public void EncryptAutoIV_differs_each_time_and_decrypts_back()
    {
        var plain = Encoding.UTF8.GetBytes("payload");
        var a = KX_CryptUtility.EncryptAutoIV(plain, Key16);
        var b = KX_CryptUtility.EncryptAutoIV(plain, Key16);
        // The IV is new for each call, so equal input gives different text. The result is Base64,
        // and decryption takes either that text or its decoded bytes, as the next two assertions
        // show.
        Assert.NotEqual(a, b);
        Assert.Equal(plain, KX_CryptUtility.DecryptAutoIV(a, Key16));
        Assert.Equal(plain, KX_CryptUtility.DecryptAutoIV(Convert.FromBase64String(b), Key16));
    }

    /// <summary>
    /// Sixteen bytes are no more than an IV, so nothing is left to decrypt and the answer is an
    /// empty array, not an exception.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(16)]
    public void DecryptAutoIV_without_cipher_text_is_empty(int length)
    {
        Assert.Empty(KX_CryptUtility.DecryptAutoIV(new byte[length], Key16));
    }

    [Fact]
    public void Bad_keys_and_damaged_cipher_text_fail()
    {
        Assert.Throws<ArgumentException>(() => KX_CryptUtility.EncryptStr("a", "short"));
        // Seventeen characters pass the check that stops "short" but are not a valid AES key
        // length, so the error comes from the cryptography library.
        Assert.ThrowsAny<CryptographicException>(() => KX_CryptUtility.Encrypt("a", "0123456789abcdefg", FixedIv));
        var cipher = KX_CryptUtility.Encrypt("secretless", Key16, FixedIv);
        // The wrong key shows up as invalid padding. Key, IV and text are fixed, so the outcome is
        // the same on each run.
        Assert.ThrowsAny<CryptographicException>(() => KX_CryptUtility.Decrypt(cipher, "fedcba9876543210", FixedIv));
        Assert.Throws<FormatException>(() => KX_CryptUtility.DecryptStr("not base64!", Key16));
    }

    /// <summary>
    /// Zero rounds return the hex of the text itself, 68656c6c6f for "hello". One or more rounds
    /// give 40 digits, the 20 bytes of a SHA-1 HMAC.
    /// </summary>
    [Theory]
    [InlineData(1, "8d0ea73a07c9019e78050c75e627d4eb366af5e2")]
    [InlineData(2, "04ba9154534dc2146a39c1afe217be048d0a1700")]
    [InlineData(0, "68656c6c6f")]
    public void SimpleEncryptSha1_iterates_hmac(int times, string expected)
    {
        Assert.Equal(expected, KX_CryptUtility.SimpleEncryptSha1("hello", "salty", times));
    }

    /// <summary>
    /// ReverseBytes returns a new array and leaves its source alone, whereas BitReverse changes the
    /// passed array, flipping each bit: 0x0F becomes 0xF0.
    /// </summary>
    [Fact]
    public void Byte_reversal_and_complement()
    {
        Assert.Empty(KX_CryptUtility.ReverseBytes([]));
        byte[] source = [1, 2, 3];
        Assert.Equal([3, 2, 1], KX_CryptUtility.ReverseBytes(source));
        Assert.Equal([1, 2, 3], source);
        byte[] bits = [0x0F, 0x00];
        KX_CryptUtility.BitReverse(ref bits);
        Assert.Equal([0xF0, 0xFF], bits);
    }

    /// <summary>
    /// Each byte is XORed with the previous output, starting from the seed: 0x41 ^ 0x10 = 0x51,
    /// then 0x42 ^ 0x51 = 0x13, and the seed 10 is appended so that decryption can start from it.
    /// An empty text leaves the seed alone.
    /// </summary>
    [Theory]
    [InlineData("AB", 0x10, "511310")]
    [InlineData("", 0x7F, "7f")]
    public void CustomEncryptString_chains_xor_and_ends_in_the_seed(string plain, byte seed, string expected)
    {
        Assert.Equal(expected, KX_CryptUtility.CustomEncryptString(plain, seed));
        Assert.Equal(plain, KX_CryptUtility.CustomDecryptString(expected));
    }

    [Fact]
    public void CustomEncryptString_with_random_seed_round_trips()
    {
        var crypted = KX_CryptUtility.CustomEncryptString("日本語テキスト");
        // The last two hex digits are the seed. Zero is outside the allowed range; it would leave
        // the first byte unchanged.
        var seed = Convert.ToByte(crypted[^2..], 16);
        Assert.InRange(seed, 1, 127);
        Assert.Equal("日本語テキスト", KX_CryptUtility.CustomDecryptString(crypted));
    }

    /// <summary>
    /// Three separate failures: characters that are not hex, an odd number of digits, and no seed
    /// byte at all.
    /// </summary>
    [Fact]
    public void CustomDecryptString_rejects_malformed_hex()
    {
        Assert.Throws<FormatException>(() => KX_CryptUtility.CustomDecryptString("zz"));
        Assert.Throws<ArgumentException>(() => KX_CryptUtility.CustomDecryptString("abc"));
        Assert.Throws<IndexOutOfRangeException>(() => KX_CryptUtility.CustomDecryptString(""));
    }

    /// <summary>
    /// The input is all zeros, so the first call exposes the mask itself. The stripes depend on the
    /// array length, so data can be restored just at its full length; the second call XORs the same
    /// mask and cancels it.
    /// </summary>
    [Theory]
    [InlineData(10, "00ffffffffff00000000")]
    [InlineData(16, "00ffffffff000000000000ffffffff00")]
    [InlineData(1, "00")]
    public void XORLenZebra_stripes_and_restores(int length, string expectedHex)
    {
        var data = new byte[length];
        KX_CryptUtility.XORLenZebra(ref data);
        Assert.Equal(expectedHex, Convert.ToHexStringLower(data));
        KX_CryptUtility.XORLenZebra(ref data);
        Assert.All(data, b => Assert.Equal(0, b));
    }
}
