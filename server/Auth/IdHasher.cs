using System.Security.Cryptography;
using System.Text;

namespace GameServer.Auth;

/// <summary>
/// The stored form of an outside id (a sign-in subject, a member id): HMAC-SHA256 under a key derived from the
/// server's key file over the id's SHA-256, so the database alone does not reverse it, and a plain SHA-256 stored
/// by an older build can be rekeyed in place.
/// </summary>
public sealed class IdHasher(byte[] key)
{
    /// <summary>The name under which the rekeying function is given to SQL.</summary>
    public const string SqlFunction = "keyed_id_hash";

    private readonly byte[] key = key;

    /// <summary>The stored form of an id.</summary>
    public string Of(string id) => OfSha256(Secrets.Hash(id));

    /// <summary>The stored form of an id whose SHA-256 (lower-case hex) is given.</summary>
    public string OfSha256(string sha256Hex) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(key, Encoding.ASCII.GetBytes(sha256Hex)));
}
