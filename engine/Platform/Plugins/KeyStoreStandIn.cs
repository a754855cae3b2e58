/*
 * Passes encrypt and decrypt calls to KeyStore and wraps the returned code and text in an Answer,
 * whose two fields the caller then reads by name.
 */
namespace Engine.Platform.Plugins;

/// <summary>The key-store class: the engine's AES-GCM key store; each call answers an object with "errorCode" and "result".</summary>
internal sealed class KeyStoreStandIn : PluginStandIn
{
    public override object? Call(string method, object?[] args)
    {
        if (args.Length != 2)
            throw NoMethod(method, args.Length);
        // A null alias becomes an empty one, while a null text goes on to KeyStore unchanged.
        var alias = Arg<string>(args, 0) ?? "";
        var (code, result) = method switch
        {
            "encrypt" => KeyStore.Encrypt(alias, Arg<string>(args, 1)),
            "decrypt" => KeyStore.Decrypt(alias, Arg<string>(args, 1)),
            _ => throw NoMethod(method, args.Length),
        };
        return new Answer(code, result);
    }

    /// <summary>
    /// Made anew for each call, so a later call leaves an earlier answer unchanged.
    /// </summary>
    private sealed class Answer(int errorCode, string? result) : PluginStandIn
    {
        public override object? GetField(string name) => name switch
        {
            "errorCode" => errorCode,
            "result" => result,
            _ => base.GetField(name),
        };
    }
}
