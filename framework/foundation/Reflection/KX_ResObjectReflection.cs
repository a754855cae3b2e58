using KX.Utility;

namespace KX.Reflection;

/// <summary>The entry through which a resource handle fetches its asset in the editor.</summary>
public static class KX_ResObjectReflection
{
    /// <summary>The name under which the editor loader is registered.</summary>
    public const string LoaderName = "KX.Reflection.KX_ResObjectReflection";

    /// <summary>The handle's asset when running in the editor outside play mode and <paramref name="isValid"/> is set; otherwise null.</summary>
    public static object? GetEditorResource(bool isValid, object? resObject)
    {
        if (!KX_EngineApplication.isEditor || !isValid)
        {
            return null;
        }
        var loader = KX_AssemblyCacher.Instance.GetService<Func<object?, object?>>(LoaderName);
        return loader?.Invoke(resObject);
    }
}
