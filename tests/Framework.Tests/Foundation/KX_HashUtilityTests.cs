/*
 * Checks the hashing of text, bytes and files with MD5, SHA-1 and SHA-256 against the known
 * digests of empty input and of abc. One expected value serves all three entry points, so they
 * must agree on UTF-8 input and lower-case hex output. The second test covers bad input, where
 * FileHash answers with empty text but StrHash throws.
 */
using System.Text;
using KX.Utility;

namespace Framework.Tests.Foundation;

public sealed class KX_HashUtilityTests
{
    [Theory]
    [InlineData(KX_HashUtility.Algorism.Md5, "", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData(KX_HashUtility.Algorism.Md5, "abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData(KX_HashUtility.Algorism.SHA1, "", "da39a3ee5e6b4b0d3255bfef95601890afd80709")]
    [InlineData(KX_HashUtility.Algorism.SHA1, "abc", "a9993e364706816aba3e25717850c26c9cd0d89d")]
    [InlineData(KX_HashUtility.Algorism.SHA256, "", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData(KX_HashUtility.Algorism.SHA256, "abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    public void Digests_are_standard_lower_case_hex(KX_HashUtility.Algorism algorism, string text, string expected)
    {
        Assert.Equal(expected, KX_HashUtility.StrHash(algorism, text));
        Assert.Equal(expected, KX_HashUtility.BytesHash(algorism, Encoding.UTF8.GetBytes(text)));

        var path = Path.Combine(Path.GetTempPath(), "kx-hash-" + Guid.NewGuid().ToString("N"));
        try
        {
            // WriteAllText writes UTF-8 without a byte order mark, so the file holds the same
            // bytes as the text; a mark would change the digest.
            File.WriteAllText(path, text);
            Assert.Equal(expected, KX_HashUtility.FileHash(algorism, path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void FileHash_of_missing_file_or_unknown_algorithm_is_empty()
    {
        Assert.Equal("", KX_HashUtility.FileHash(KX_HashUtility.Algorism.SHA1, "/nonexistent/kx/file"));
        var path = Path.GetTempFileName();
        try
        {
            // This file exists, so the empty result comes from the unknown algorithm value and not
            // from a missing file.
            Assert.Equal("", KX_HashUtility.FileHash((KX_HashUtility.Algorism)7, path));
        }
        finally
        {
            File.Delete(path);
        }
        Assert.ThrowsAny<ArgumentException>(() => KX_HashUtility.StrHash((KX_HashUtility.Algorism)7, "a"));
    }
}
