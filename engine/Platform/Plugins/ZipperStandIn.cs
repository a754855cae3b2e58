using Engine.Core;

namespace Engine.Platform.Plugins;

/// <summary>The outside zip class: the engine's zip files, answering the plug-in's status codes.</summary>
internal sealed class ZipperStandIn : PluginStandIn
{
    // What the last failed call ran into; a status code alone does not say which check refused an archive.
    private string lastError = "";

    public override object? Call(string method, object?[] args)
    {
        if (method == "lastError" && args.Length == 0)
            return lastError;
        if (args.Length != 2)
            throw NoMethod(method, args.Length);
        var path = Arg<string>(args, 0) ?? "";
        return method switch
        {
            "zip" => Run(() => ZipFiles.Compress(Arg<string[]>(args, 1) ?? [], path)),
            "unzip" => Run(() => ZipFiles.Extract(path, Arg<string>(args, 1) ?? "")),
            _ => throw NoMethod(method, args.Length),
        };
    }

    // 1 input open, 2 output open, 3 read, 4 write, 100 anything else.
    private int Run(Action work)
    {
        lastError = "";
        try
        {
            work();
            return 0;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return Failed(1, e);
        }
        catch (Exception e) when (e is InvalidDataException or UnsafePathException or ZipPasswordException or ArgumentException)
        {
            return Failed(3, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed(4, e);
        }
    }

    private int Failed(int code, Exception e)
    {
        Log.Warning($"<Zipper> status {code}: {e.Message}");
        lastError = e.Message;
        return code;
    }
}
