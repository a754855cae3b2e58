using System.Buffers.Binary;
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace GameServer.SignIn;

/// <summary>
/// The sign-in flows that pickers started: a flow id is random, short-lived, meant for one provider and audience and
/// for the install that started it, and spent by the one token it lets the token route mint. The id carries all of
/// that itself, sealed with a key of this run, so a start stores nothing: no number of starts from other installs can
/// refuse an install's start or push out its waiting flow. Only spent ids are remembered, until they expire.
/// </summary>
public sealed class SignInFlows(TimeProvider clock)
{
    /// <summary>How long a started flow waits for its token request.</summary>
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(5);

    /// <summary>Spent flows remembered at most; beyond it the oldest is forgotten, which only lets its own install spend it again.</summary>
    public const int MaxSpent = 16_384;

    private const int NonceBytes = 16;
    private const int SealBytes = 32;
    private const int IdBytes = NonceBytes + sizeof(long) + SealBytes;

    private readonly byte[] key = RandomNumberGenerator.GetBytes(32);
    private readonly Dictionary<string, long> spent = new(StringComparer.Ordinal);
    private readonly Queue<(string Nonce, long Expires)> spentOrder = new();
    private readonly Lock gate = new();

    /// <summary>Starts a flow for the install (the hash of its secret) and returns its id.</summary>
    public string Start(string provider, string audience, string install)
    {
        byte[] id = new byte[IdBytes];
        RandomNumberGenerator.Fill(id.AsSpan(0, NonceBytes));
        BinaryPrimitives.WriteInt64BigEndian(id.AsSpan(NonceBytes), (clock.GetUtcNow() + Lifetime).ToUnixTimeMilliseconds());
        Seal(id.AsSpan(0, NonceBytes + sizeof(long)), provider, audience, install, id.AsSpan(NonceBytes + sizeof(long)));
        return Base64Url.EncodeToString(id);
    }

    /// <summary>Spends a flow; false when it is unknown, spent, expired, or meant for another provider, audience or install.</summary>
    public bool Spend(string? id, string provider, string audience, string install)
    {
        Span<byte> raw = stackalloc byte[IdBytes + 3];
        if (string.IsNullOrEmpty(id) || id.Length > 128 || !Base64Url.TryDecodeFromChars(id, raw, out int length) || length != IdBytes)
        {
            return false;
        }

        Span<byte> seal = stackalloc byte[SealBytes];
        Seal(raw[..(NonceBytes + sizeof(long))], provider, audience, install, seal);
        long expires = BinaryPrimitives.ReadInt64BigEndian(raw[NonceBytes..]);
        long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        if (!CryptographicOperations.FixedTimeEquals(seal, raw.Slice(NonceBytes + sizeof(long), SealBytes)) || expires <= now)
        {
            return false;
        }

        string nonce = Convert.ToHexString(raw[..NonceBytes]);
        lock (gate)
        {
            while (spentOrder.TryPeek(out var oldest) && (oldest.Expires <= now || spentOrder.Count >= MaxSpent))
            {
                spentOrder.Dequeue();
                spent.Remove(oldest.Nonce);
            }

            if (!spent.TryAdd(nonce, expires))
            {
                return false;
            }

            spentOrder.Enqueue((nonce, expires));
            return true;
        }
    }

    // The seal of a flow's nonce and expiry for its provider, audience and install, each written with its length.
    private void Seal(ReadOnlySpan<byte> head, string provider, string audience, string install, Span<byte> seal)
    {
        using var mac = IncrementalHash.CreateHMAC(HashAlgorithmName.SHA256, key);
        mac.AppendData(head);
        Span<byte> size = stackalloc byte[sizeof(int)];
        foreach (string part in (ReadOnlySpan<string>)[provider, audience, install])
        {
            byte[] bytes = Encoding.UTF8.GetBytes(part);
            BinaryPrimitives.WriteInt32BigEndian(size, bytes.Length);
            mac.AppendData(size);
            mac.AppendData(bytes);
        }

        mac.GetHashAndReset(seal);
    }
}
