using System.Security.Cryptography;
using System.Text;

namespace KX.Utility;

/// <summary>Lower-case hexadecimal digests of files, texts and byte arrays.</summary>
public static class KX_HashUtility
{
    /// <summary>The digest algorithms offered.</summary>
    public enum Algorism
    {
        /// <summary>MD5.</summary>
        Md5 = 0,

        /// <summary>SHA-1.</summary>
        SHA1 = 1,

        /// <summary>SHA-256.</summary>
        SHA256 = 2,
    }

    /// <summary>Hex digest of a file's bytes, or "" when the file cannot be opened or read.</summary>
    public static string FileHash(Algorism algorismType, string filePath)
    {
        try
        {
            using var hasher = CreateHasher(algorismType);
            using var stream = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.Read);
            return ToHex(hasher.ComputeHash(stream));
        }
        catch (Exception)
        {
            return "";
        }
    }

    /// <summary>Hex digest of the text's UTF-8 bytes.</summary>
    public static string StrHash(Algorism algorismType, string targetStr) =>
        BytesHash(algorismType, Encoding.UTF8.GetBytes(targetStr));

    /// <summary>Hex digest of the bytes.</summary>
    public static string BytesHash(Algorism algorismType, byte[] buffer)
    {
        using var hasher = CreateHasher(algorismType);
        return ToHex(hasher.ComputeHash(buffer));
    }

    internal static string ToHex(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(bytes);

    private static HashAlgorithm CreateHasher(Algorism algorismType) => algorismType switch
    {
        Algorism.Md5 => MD5.Create(),
        Algorism.SHA1 => System.Security.Cryptography.SHA1.Create(),
        Algorism.SHA256 => System.Security.Cryptography.SHA256.Create(),
        _ => throw new ArgumentOutOfRangeException(nameof(algorismType), algorismType, "No hasher for this algorithm."),
    };
}
