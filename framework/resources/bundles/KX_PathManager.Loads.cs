using System.Collections;
using System.Reflection;
using Engine.Assets;
using Engine.Core;
using KX.Extension;
using KX.Reflection;
using KX.Utility;

namespace KX.ResourceControl;

public static partial class KX_PathManager
{
    /// <summary>A task that loads the handle's asset from the built-in resources (by sub-asset name when one is set).</summary>
    public static IEnumerator LoadAssetTaskInEngineResources<T>(KX_ResObject resourceObject, Action<T?> callback)
        where T : class
    {
        callback(LoadAssetTaskInEngineResourcesQuick<T>(resourceObject));
        yield break;
    }

    /// <summary>The handle's asset from the built-in resources, at once; null when missing or of another type.</summary>
    public static T? LoadAssetTaskInEngineResourcesQuick<T>(KX_ResObject resourceObject)
        where T : class
    {
        if (string.IsNullOrEmpty(resourceObject.SubAssetName))
        {
            return Live(Resources.Load(resourceObject.AssetKey, typeof(T)) as T);
        }

        var all = LoadAll<T>(resourceObject.AssetKey);
        foreach (var o in all)
        {
            if (o is EngineObject e && e.name == resourceObject.SubAssetName)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>A task that loads all assets of type T at the key; null when there are none.</summary>
    public static IEnumerator LoadAssetsTaskInEngineResources<T>(KX_ResObject resourceObject, Action<T?[]?> callback)
        where T : class
    {
        callback(LoadAssetsTaskInEngineResourcesQuick<T>(resourceObject));
        yield break;
    }

    /// <summary>All assets of type T at the key, at once; null (not an empty array) when there are none.</summary>
    public static T?[]? LoadAssetsTaskInEngineResourcesQuick<T>(KX_ResObject resourceObject)
        where T : class
    {
        var all = LoadAll<T>(resourceObject.AssetKey);
        return all.Length == 0 ? null : all;
    }

    /// <summary>In the editor, the handle's asset from the project folders; null otherwise.</summary>
    public static T? LoadAssetInEngineEditor<T>(IReadOnlyList<string> targetResourcesPaths, KX_ResObject resourceObject)
        where T : class
    {
        var file = ResObjectToAssetFilePath(targetResourcesPaths, resourceObject.AssetKey);
        if (file is null)
        {
            return null;
        }

        if (!resourceObject.IsSubAssetRequire || string.IsNullOrEmpty(resourceObject.SubAssetName))
        {
            return KX_EngineEditorReflection.LoadAssetAtPath<T>(file);
        }

        return KX_EngineEditorReflection.LoadAllAssetRepresentationAtPath(file)?
            .OfType<T>().FirstOrDefault(o => o is EngineObject e && e.name == resourceObject.SubAssetName);
    }

    /// <summary>In the editor, calls back with the handle's asset; outside it never calls back.</summary>
    public static void LoadAssetInEngineEditor<T>(IReadOnlyList<string> targetResourcesPaths, KX_ResObject resourceObject, Action<T?> callback, SceneObject? targetGo)
        where T : class
    {
        if (KX_EngineApplication.isEditor)
        {
            callback(LoadAssetInEngineEditor<T>(targetResourcesPaths, resourceObject));
        }
    }

    /// <summary>In the editor, calls back with every T stored in the key's file; outside it never calls back.</summary>
    public static void LoadAssetsInEngineEditor<T>(IReadOnlyList<string> targetResourcesPaths, KX_ResObject resourceObject, Action<T?[]?> callback, SceneObject? targetGo)
        where T : class
    {
        if (!KX_EngineApplication.isEditor)
        {
            return;
        }

        var file = ResObjectToAssetFilePath(targetResourcesPaths, resourceObject.AssetKey);
        var all = file is null ? null : KX_EngineEditorReflection.LoadAllAssetsAtPath(file)?.OfType<T>()
            .Where(o => !(typeof(T) == typeof(Engine.Animation.AnimationClipData) && o is EngineObject e && e.name.StartsWith("__preview__", StringComparison.Ordinal)))
            .ToArray();
        callback(all is { Length: > 0 } ? all! : null);
    }

    /// <summary>In the editor, calls back with the key's text; outside it never calls back.</summary>
    public static void LoadTextAssetInEngineEditor(IReadOnlyList<string> targetResourcesPaths, KX_ResObject resourceObject, Action<string?> callback, SceneObject? targetGo)
    {
        if (KX_EngineApplication.isEditor)
        {
            var asset = LoadAssetInEngineEditor<TextAsset>(targetResourcesPaths, resourceObject);
            callback(asset is null ? null : asset.text ?? string.Empty);
        }
    }

    /// <summary>In the editor, calls back with the key's bytes; outside it never calls back.</summary>
    public static void LoadAssetBytesInEngineEditor(IReadOnlyList<string> targetResourcesPaths, KX_ResObject resourceObject, Action<byte[]?> callback, SceneObject? targetGo)
    {
        if (KX_EngineApplication.isEditor)
        {
            var asset = LoadAssetInEngineEditor<TextAsset>(targetResourcesPaths, resourceObject);
            callback(asset is null ? null : asset.bytes ?? []);
        }
    }

    /// <summary>Fills a handle's names from a project asset (editor tools).</summary>
    public static void UpdateKXResObject(EngineObject target, KX_ResObject resourceObject, IReadOnlyList<string> targetPaths)
    {
        var assetPath = KX_EngineEditorReflection.GetAssetPath(target);
        resourceObject.AssetKey = ConvertExternalAssetsRelativePath(targetPaths, assetPath) ?? string.Empty;
        resourceObject.AssetName = Path.GetFileNameWithoutExtension(assetPath);
        resourceObject.SubAssetName = KX_EngineEditorReflection.IsSubAsset(target) ? target.name : string.Empty;
    }

    /// <summary>Clears the loaded objects of every handle held by the object's components (and its descendants').</summary>
    public static void NullResObjectResourceByGameObj(SceneObject targteGo, bool isRecursive)
    {
        foreach (var c in Components(targteGo, isRecursive))
        {
            NullResObjectResource([c]);
        }
    }

    /// <summary>In the editor, restores the handles' previews; outside it does nothing.</summary>
    public static void RestoreResObjectResourceByGameObj(IReadOnlyList<string> targetResourcesPaths, SceneObject targetGo, bool isRecursive)
    {
        if (!KX_EngineApplication.isEditor)
        {
            return;
        }

        RestoreResObjectResource(targetResourcesPaths, Components(targetGo, isRecursive), targetGo);
    }

    /// <summary>Clears the loaded objects of every handle the components hold.</summary>
    public static void NullResObjectResource(IEnumerable<Component> components)
    {
        foreach (var handle in Handles(components))
        {
            handle.Resources = null;
        }
    }

    /// <summary>In the editor, loads each handle's preview into it.</summary>
    public static void RestoreResObjectResource(IReadOnlyList<string> targetResourcesPaths, IEnumerable<Component> components, SceneObject? targetGo)
    {
        if (!KX_EngineApplication.isEditor)
        {
            return;
        }

        foreach (var handle in Handles(components))
        {
            handle.Resource = LoadAssetInEngineEditor<EngineObject>(targetResourcesPaths, handle);
        }
    }

    private static IEnumerable<Component> Components(SceneObject go, bool isRecursive) =>
        isRecursive ? go.GetComponentsInChildren<Component>(true) : go.GetComponents<Component>();

    private static IEnumerable<KX_ResObject> Handles(IEnumerable<Component> components)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        foreach (var c in components)
        {
            if (c is null)
            {
                continue;
            }

            foreach (var member in c.GetType().GetMembers(all))
            {
                if (member is not (FieldInfo or PropertyInfo) || (member is PropertyInfo p && (p.GetIndexParameters().Length > 0 || !p.CanRead)))
                {
                    continue;
                }

                var type = member.GetMemberFieldType();
                if (type == typeof(KX_ResObject) || !typeof(KX_ResObject).IsAssignableFrom(type))
                {
                    continue;
                }

                if (member.GetMemberValue(c) is KX_ResObject handle)
                {
                    yield return handle;
                }
            }
        }
    }

    private static T?[] LoadAll<T>(string assetKey)
        where T : class
    {
        var one = Live(Resources.Load(assetKey, typeof(T)) as T);
        return one is null ? [] : [one];
    }

    private static T? Live<T>(T? o)
        where T : class => o is EngineObject e && !e ? null : o;
}
