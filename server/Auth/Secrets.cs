using System.Security.Cryptography;
using System.Text;

namespace GameServer.Auth;

/// <summary>
/// Random credentials and their stored form. The database holds a credential only as its SHA-256 hash; a
/// remembered answer that carries one (a token, a user code) is kept sealed by <see cref="ReplayCipher"/>, whose key is not in it.
/// </summary>
public static class Secrets
{
    private const string CodeAlphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    /// <summary>A new bearer token: 32 random bytes, base64url.</summary>
    public static string NewToken() => Base64Url(RandomNumberGenerator.GetBytes(32));

    /// <summary>A random code from an alphabet without look-alike characters.</summary>
    public static string NewCode(int length) => RandomNumberGenerator.GetString(CodeAlphabet, length);

    /// <summary>A random decimal id with the given number of digits and no leading zero.</summary>
    public static string NewDigits(int length) =>
        RandomNumberGenerator.GetString("123456789", 1) + RandomNumberGenerator.GetString("0123456789", length - 1);

    /// <summary>The stored form of a credential.</summary>
    public static string Hash(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    /// <summary>The stored form of raw bytes.</summary>
    public static string Hash(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    private static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
