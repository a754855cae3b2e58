using System.Security.Cryptography;
using System.Text;
using Engine.Core;
using Engine.Storage;

namespace Engine.Platform;

/// <summary>
/// Enciphers short texts with AES-GCM under a random key made once per install and kept owner-only in the data
/// folder. A value is base64 of nonce, tag and cipher text; the alias is bound in as associated data.
/// </summary>
public static class KeyStore
{
    /// <summary>The key file's name in the data folder.</summary>
    public const string KeyFileName = "keystore.key";

    /// <summary>No error.</summary>
    public const int None = 0;

    /// <summary>The key file could not be read or written.</summary>
    public const int IOError = 1;

    /// <summary>The key file is not a key.</summary>
    public const int KeyStoreError = 2;

    /// <summary>The value was altered or belongs to another key.</summary>
    public const int BadPadding = 7;

    /// <summary>The value is not a stored value at all.</summary>
    public const int Decode = 12;

    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const int KeySize = 32;
    private static readonly object Gate = new();

    /// <summary>Enciphers <paramref name="plain"/>; the error code and the stored form (null on error).</summary>
    public static (int ErrorCode, string? Result) Encrypt(string alias, string? plain)
    {
        var (code, key) = LoadKey();
        if (key is null)
            return (code, null);
        var data = Encoding.UTF8.GetBytes(plain ?? "");
        var blob = new byte[NonceSize + TagSize + data.Length];
        var nonce = blob.AsSpan(0, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(key, TagSize);
        aes.Encrypt(nonce, data, blob.AsSpan(NonceSize + TagSize), blob.AsSpan(NonceSize, TagSize), Encoding.UTF8.GetBytes(alias ?? ""));
        return (None, Convert.ToBase64String(blob));
    }

    /// <summary>Deciphers a stored form; an altered one gives <see cref="BadPadding"/>, never garbled text.</summary>
    public static (int ErrorCode, string? Result) Decrypt(string alias, string? stored)
    {
        byte[] blob;
        try
        {
            blob = Convert.FromBase64String(stored ?? "");
        }
        catch (FormatException)
        {
            return (Decode, null);
        }

        if (blob.Length < NonceSize + TagSize)
            return (Decode, null);
        var (code, key) = LoadKey();
        if (key is null)
            return (code, null);
        var plain = new byte[blob.Length - NonceSize - TagSize];
        try
        {
            using var aes = new AesGcm(key, TagSize);
            aes.Decrypt(blob.AsSpan(0, NonceSize), blob.AsSpan(NonceSize + TagSize), blob.AsSpan(NonceSize, TagSize), plain, Encoding.UTF8.GetBytes(alias ?? ""));
        }
        catch (AuthenticationTagMismatchException)
        {
            return (BadPadding, null);
        }

        return (None, Encoding.UTF8.GetString(plain));
    }

    private static (int Code, byte[]? Key) LoadKey()
    {
        var path = Path.Combine(DataFolder.Path, KeyFileName);
        lock (Gate)
        {
            try
            {
                if (!File.Exists(path))
                    Create(path);
                if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & ~(UnixFileMode.UserRead | UnixFileMode.UserWrite)) != 0)
                    File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                var key = File.ReadAllBytes(path);
                if (key.Length != KeySize)
                {
                    Log.Error("<KeyStore> the key file is damaged; stored values cannot be read");
                    return (KeyStoreError, null);
                }

                return (None, key);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("<KeyStore> the key file could not be used: " + e.GetType().Name);
                return (IOError, null);
            }
        }
    }

    private static void Create(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            using var file = new FileStream(path, options);
            file.Write(RandomNumberGenerator.GetBytes(KeySize));
        }
        catch (IOException) when (File.Exists(path) && new FileInfo(path).Length == KeySize)
        {
            // Made by another process meanwhile.
        }
    }
}
