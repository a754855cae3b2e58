namespace Engine.Platform.Plugins;

/// <summary>One process's memory record: its proportional set size in KiB.</summary>
internal sealed class ProcessMemoryInfoStandIn(int pid) : PluginStandIn
{
    public override object? Call(string method, object?[] args) =>
        method == "getTotalPss" && args.Length == 0 ? (int)Math.Min(int.MaxValue, ProcessMemory.ReadPssKib(pid)) : throw NoMethod(method, args.Length);
}
