using Engine.Core;
using Engine.Scenes;

namespace Engine.Assets;

/// <summary>Templates: scene-object trees built by code, outside any scene, registered under a path or address.</summary>
public static class TemplateRegistry
{
    private static readonly Dictionary<string, Func<SceneObject>> builders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, SceneObject> built = new(StringComparer.Ordinal);

    /// <summary>Runs on every template once its builder has made it (still outside any scene); like the registrations, it stays set.</summary>
    public static Action<SceneObject>? Finisher { get; set; }

    /// <summary>Registers (or replaces) the builder of a template; it runs on first use.</summary>
    public static void Register(string path, Func<SceneObject> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(builder);
        path = Normalize(path);
        builders[path] = builder;
        if (built.Remove(path, out var old))
            EngineObject.DestroyImmediate(old);
    }

    /// <summary>Whether a template is registered under the path.</summary>
    public static bool Contains(string path) => builders.ContainsKey(Normalize(path));

    /// <summary>The template registered under the path, built on first use; null when none is registered.</summary>
    public static SceneObject? Get(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path = Normalize(path);
        if (built.TryGetValue(path, out var template) && template.IsAlive)
            return template;
        if (!builders.TryGetValue(path, out var builder))
            return null;
        template = Build(builder);
        built[path] = template;
        return template;
    }

    /// <summary>Runs a builder so that the objects it makes belong to no scene and get no lifecycle.</summary>
    public static SceneObject Build(Func<SceneObject> builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        SceneManager.BeginTemplate();
        try
        {
            var template = builder() ?? throw new InvalidOperationException("A template builder returned null.");
            Finisher?.Invoke(template);
            return template;
        }
        finally
        {
            SceneManager.EndTemplate();
        }
    }

    /// <summary>Drops built templates (they are rebuilt on next use); registrations stay.</summary>
    public static void ReleaseBuilt()
    {
        foreach (var t in built.Values)
            EngineObject.DestroyImmediate(t);
        built.Clear();
    }

    internal static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
