namespace KX.Bridges;

/// <summary>Chooses between the device plug-ins and the editor substitutes for every bridge.</summary>
public static class KX_PluginEnvironment
{
    /// <summary>True to use the editor substitutes; starts as the engine's editor flag.</summary>
    public static bool IsEditor { get; set; } = Engine.Core.Application.isEditor;
}
