using System.Security.Cryptography;
using System.Text;

namespace GameServer.SignIn;

/// <summary>Salted PBKDF2-SHA256 password hashes of the member service.</summary>
public static class MemberPasswords
{
    /// <summary>Iterations of a new hash.</summary>
    public const int Iterations = 100_000;

    private const int HashBytes = 32;

    /// <summary>The hash of a password under a salt.</summary>
    public static byte[] Hash(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, HashBytes);

    /// <summary>Whether the password matches the stored hash, compared in constant time.</summary>
    public static bool Verify(string password, byte[] salt, int iterations, byte[] expected) =>
        iterations > 0 && CryptographicOperations.FixedTimeEquals(Hash(password, salt, iterations), expected);
}
