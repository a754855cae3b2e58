using Engine.Platform;
using Engine.Platform.Plugins;
using Engine.Storage;

namespace KX.Bridges;

/// <summary>
/// Keeps texts in the preferences store, enciphered by the key-store plug-in on a device and by the engine's key
/// store in the editor; nothing is stored in the clear.
/// </summary>
public static class KeySystem
{
    /// <summary>The plug-in class.</summary>
    public const string Package = PluginRegistry.RootPackage + ".keysystem.KeyStoreBindings";

    /// <summary>The key alias sent with every cipher call.</summary>
    public const string Alias = "default";

    private static PluginClass? cachedKeyStore;

    /// <summary>Enciphers and stores <paramref name="value"/> under <paramref name="key"/>; 0, or the cipher's error code with nothing stored.</summary>
    public static int Set(string key, string value)
    {
        var (code, stored) = Cipher("encrypt", value);
        if (code != 0)
            return code;
        Prefs.SetString(key, stored ?? "");
        Prefs.Save();
        return 0;
    }

    /// <summary>The deciphered text under <paramref name="key"/>; an absent key gives the not-found code, an altered value an error code.</summary>
    public static KeySystemBindString Get(string key)
    {
        if (!Prefs.HasKey(key))
            return new KeySystemBindString { errorCode = NotFound };
        var (code, text) = Cipher("decrypt", Prefs.GetString(key));
        return new KeySystemBindString { result = text, errorCode = code };
    }

    /// <summary>Deletes the value under <paramref name="key"/>; 0, or the not-found code.</summary>
    public static int Delete(string key)
    {
        if (!Prefs.HasKey(key))
            return NotFound;
        Prefs.DeleteKey(key);
        Prefs.Save();
        return 0;
    }

    /// <summary>Deletes nothing: the store's keys are the callers' and not listed.</summary>
    public static KeySystemBindBool DeleteAll() => new() { result = false, errorCode = -1 };

    /// <summary>Forgets the kept class handle (tests swap the class).</summary>
    internal static void ResetPlugin()
    {
        cachedKeyStore?.Dispose();
        cachedKeyStore = null;
    }

    private static int NotFound => KX_PluginEnvironment.IsEditor ? (int)KeySystemErrorCodeEditor.ItemNotFound : (int)KeySystemErrorCodeAndroid.ItemNotFound;

    private static (int Code, string? Result) Cipher(string method, string? text)
    {
        if (KX_PluginEnvironment.IsEditor)
            return method == "encrypt" ? KeyStore.Encrypt(Alias, text) : KeyStore.Decrypt(Alias, text);
        cachedKeyStore ??= new PluginClass(Package);
        using var answer = cachedKeyStore.CallStatic<PluginObject>(method, Alias, text);
        return (answer.Get<int>("errorCode"), answer.Get<string?>("result"));
    }
}
