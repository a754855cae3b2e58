using Engine.Core;
using Engine.Scenes;

namespace KX.Extension;

/// <summary>Walks the scene hierarchy: active roots, every transform below them, search by name and components.</summary>
/// <remarks>The forms that take a transform ignore it, except <see cref="GetAllChildrenSceneObjects"/>.</remarks>
public static class KX_TransformExtension
{
    /// <summary>Every transform under the active root objects of the loaded scenes, root by root, depth first.</summary>
    public static List<Transform> GetAllHierarchyTransform()
    {
        var result = new List<Transform>();
        foreach (var root in FindRootObject())
        {
            AppendTree(root.transform, result);
        }
        return result;
    }

    /// <summary>Same as <see cref="GetAllHierarchyTransform()"/>; the receiver is ignored.</summary>
    public static List<Transform> GetAllHierarchyTransform(this Transform transform) => GetAllHierarchyTransform();

    /// <summary>The scene objects of <see cref="GetAllHierarchyTransform()"/>, in the same order.</summary>
    public static List<SceneObject> GetAllHierarchySceneObject() => GetAllHierarchyTransform().ConvertAll(t => t.gameObject);

    /// <summary>Same as <see cref="GetAllHierarchySceneObject()"/>; the receiver is ignored.</summary>
    public static List<SceneObject> GetAllHierarchySceneObject(this Transform transform) => GetAllHierarchySceneObject();

    /// <summary>The active root objects of the loaded scenes.</summary>
    public static List<SceneObject> FindRootObject()
    {
        var result = new List<SceneObject>();
        foreach (var go in EngineObject.FindObjectsOfType<SceneObject>())
        {
            if (go.transform.parent is null)
            {
                result.Add(go);
            }
        }
        return result;
    }

    /// <summary>Same as <see cref="FindRootObject()"/>; the receiver is ignored.</summary>
    public static List<SceneObject> FindRootObject(this Transform transform) => FindRootObject();

    /// <summary>Every transform of the hierarchy whose object is named exactly <paramref name="name"/>, in hierarchy order.</summary>
    public static List<Transform> FindsRecursiveForAllHierarchyTransform(string name) =>
        GetAllHierarchyTransform().FindAll(t => t.gameObject.name == name);

    /// <summary>Same as <see cref="FindsRecursiveForAllHierarchyTransform(string)"/>; the receiver is ignored.</summary>
    public static List<Transform> FindsRecursiveForAllHierarchyTransform(this Transform transform, string name) =>
        FindsRecursiveForAllHierarchyTransform(name);

    /// <summary>The first transform of the hierarchy whose object is named <paramref name="name"/>, or null.</summary>
    public static Transform? FindRecursiveForAllHierarchyTransform(string name) =>
        GetAllHierarchyTransform().Find(t => t.gameObject.name == name);

    /// <summary>Same as <see cref="FindRecursiveForAllHierarchyTransform(string)"/>; the receiver is ignored.</summary>
    public static Transform? FindRecursiveForAllHierarchyTransform(this Transform transform, string name) =>
        FindRecursiveForAllHierarchyTransform(name);

    /// <summary>The objects of every descendant, depth first, preceded by the transform's own when <paramref name="containSelf"/> is set.</summary>
    public static List<SceneObject> GetAllChildrenSceneObjects(this Transform transform, bool containSelf)
    {
        var result = new List<SceneObject>();
        if (containSelf)
        {
            result.Add(transform.gameObject);
        }
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            result.Add(child.gameObject);
            result.AddRange(child.GetAllChildrenSceneObjects(false));
        }
        return result;
    }

    /// <summary>Every T in the hierarchies of the active roots, inactive objects included, root by root.</summary>
    public static List<T> GetComponentAll<T>()
        where T : class
    {
        var result = new List<T>();
        foreach (var root in FindRootObject())
        {
            result.AddRange(root.GetComponentsInChildren<T>(true));
        }
        return result;
    }

    /// <summary>Same as <see cref="GetComponentAll{T}()"/>; the receiver is ignored.</summary>
    public static List<T> GetComponentAll<T>(this Transform transform)
        where T : class => GetComponentAll<T>();

    /// <summary>Every T in the hierarchies of all root objects of the scene, inactive ones included, root by root.</summary>
    public static List<T> GetComponents<T>(Scene targetScene)
        where T : class
    {
        var result = new List<T>();
        foreach (var root in targetScene.GetRootObjects())
        {
            result.AddRange(root.GetComponentsInChildren<T>(true));
        }
        return result;
    }

    private static void AppendTree(Transform transform, List<Transform> result)
    {
        result.Add(transform);
        for (var i = 0; i < transform.childCount; i++)
        {
            AppendTree(transform.GetChild(i), result);
        }
    }
}
