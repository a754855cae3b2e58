namespace GameServer.Api;

/// <summary>
/// The idempotency key of a write. A client sends a fresh random key (for example a GUID) with each write
/// and the same key again when it repeats that write after a time-out or a lost connection; the server then
/// answers from the first result instead of applying the write twice. Keys are scoped to the caller's account,
/// the path and the request body: the same key with a different body is refused. A call without a token is
/// applied once per key but never answered again, since any client could send that key. Writes without the
/// header are applied every time.
/// </summary>
public static class IdempotencyKey
{
    /// <summary>The request header that carries the key.</summary>
    public const string HeaderName = "X-Idempotency-Key";

    /// <summary>Longest accepted key.</summary>
    public const int MaxLength = 128;

    /// <summary>Whether a key is 1 to 128 visible ASCII characters.</summary>
    public static bool IsValid(string key)
    {
        if (key.Length is 0 or > MaxLength)
        {
            return false;
        }

        foreach (char c in key)
        {
            if (c is < '!' or > '~')
            {
                return false;
            }
        }

        return true;
    }
}
