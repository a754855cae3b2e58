using System.Security.Cryptography;

namespace GameServer.Auth;

/// <summary>
/// Seals remembered answers (which may hold a token or a user code) with AES-GCM under a key kept in its own
/// file beside the database, never in it, so the database alone reveals no credential.
/// </summary>
public sealed class ReplayCipher
{
    /// <summary>File name of the key inside the data folder.</summary>
    public const string KeyFileName = "replay.key";

    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;

    private readonly byte[] key;

    /// <summary>A cipher over a 32-byte key.</summary>
    public ReplayCipher(byte[] key)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(key.Length, KeySize, nameof(key));
        this.key = key;
    }

    /// <summary>Reads the key file of the folder, or writes a new key (owner-only) when it is missing or damaged.</summary>
    /// <param name="folder">The data folder.</param>
    /// <param name="created">Set when a new key was made, so answers sealed under an older key can no longer be opened.</param>
    public static ReplayCipher LoadOrCreate(string folder, out bool created)
    {
        string path = Path.Combine(folder, KeyFileName);
        if (File.Exists(path) && File.ReadAllBytes(path) is { Length: KeySize } stored)
        {
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }

            created = false;
            return new ReplayCipher(stored);
        }

        byte[] fresh = RandomNumberGenerator.GetBytes(KeySize);
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using (var file = new FileStream(path, options))
        {
            // A damaged file that is rewritten keeps its old mode; narrow it first.
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(file.SafeFileHandle, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }

            file.Write(fresh);
        }

        created = true;
        return new ReplayCipher(fresh);
    }

    /// <summary>A key for another purpose, derived from this one (HKDF-SHA256), so one key file serves them all.</summary>
    public byte[] DeriveKey(string purpose) =>
        HKDF.DeriveKey(HashAlgorithmName.SHA256, key, KeySize, info: System.Text.Encoding.ASCII.GetBytes(purpose));

    /// <summary>Nonce, tag and cipher text of <paramref name="plain"/>, bound to <paramref name="context"/>.</summary>
    public byte[] Seal(ReadOnlySpan<byte> plain, ReadOnlySpan<byte> context)
    {
        byte[] sealedBytes = new byte[NonceSize + TagSize + plain.Length];
        Span<byte> nonce = sealedBytes.AsSpan(0, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(key, TagSize);
        aes.Encrypt(nonce, plain, sealedBytes.AsSpan(NonceSize + TagSize), sealedBytes.AsSpan(NonceSize, TagSize), context);
        return sealedBytes;
    }

    /// <summary>The plain text, or null when the bytes were sealed under another key or context or were altered.</summary>
    public byte[]? Open(ReadOnlySpan<byte> sealedBytes, ReadOnlySpan<byte> context)
    {
        if (sealedBytes.Length < NonceSize + TagSize)
        {
            return null;
        }

        byte[] plain = new byte[sealedBytes.Length - NonceSize - TagSize];
        using var aes = new AesGcm(key, TagSize);
        try
        {
            aes.Decrypt(sealedBytes[..NonceSize], sealedBytes[(NonceSize + TagSize)..], sealedBytes.Slice(NonceSize, TagSize), plain, context);
            return plain;
        }
        catch (AuthenticationTagMismatchException)
        {
            return null;
        }
    }
}
