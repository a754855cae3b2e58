namespace Engine.Platform.Plugins;

/// <summary>The activity service: memory records of processes, read from /proc.</summary>
internal sealed class ActivityManagerStandIn : PluginStandIn
{
    public override object? Call(string method, object?[] args)
    {
        if (method != "getProcessMemoryInfo" || args.Length != 1)
            throw NoMethod(method, args.Length);
        var pids = Arg<int[]>(args, 0) ?? [];
        return Array.ConvertAll(pids, pid => (PluginStandIn?)new ProcessMemoryInfoStandIn(pid));
    }
}
