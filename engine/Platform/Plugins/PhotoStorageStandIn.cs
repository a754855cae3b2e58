namespace Engine.Platform.Plugins;

/// <summary>The photo-storage class: the engine's gallery folder; "scan" answers a frame later whether the file is there.</summary>
internal sealed class PhotoStorageStandIn : PluginStandIn
{
    public override object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "getGallaryPath" when args.Length == 0:
                Directory.CreateDirectory(Gallery.Folder);
                return Gallery.Folder;
            case "scan" when args.Length == 3:
                var key = Arg<string>(args, 0) ?? "";
                var path = Arg<string>(args, 2) ?? "";
                PluginReply.Send(Arg<string>(args, 1) ?? "", "callbackFromNative", key + "," + (File.Exists(path) ? "Success" : "Failure"));
                return null;
            default:
                throw NoMethod(method, args.Length);
        }
    }
}
