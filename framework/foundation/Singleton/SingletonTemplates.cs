using Engine.Core;

namespace KX.Common;

/// <summary>Where component singletons find the template objects named by their <c>PrefabPath</c>.</summary>
internal static class SingletonTemplates
{
    /// <summary>Loads the template object at a path, or null when there is none.</summary>
    public static Func<string, SceneObject?> Load { get; set; } = _ => null;
}
