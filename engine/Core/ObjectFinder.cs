/*
 * Finds scene objects and components by walking the roots of each scene in the order
 * SceneManager.SearchOrder gives, so that order decides which of several matches comes first.
 * FindByName handles plain names with FindInTree and slash paths with the transform's own Find.
 * The generic searches leave components to ComponentQuery and treat SceneObject itself as a
 * special case, through FirstObject and AllObjects.
 */
using Engine.Scenes;

namespace Engine.Core;

/// <summary>Searches by name and by type across the loaded scenes (the persistent one included).</summary>
internal static class ObjectFinder
{
    public static SceneObject? FindByName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // Only the first slash splits: "A/B/C" gives first "A" and rest "B/C". A path must
        // therefore start at a root, while a plain name matches at any depth.
        var slash = name.IndexOf('/');
        var first = slash < 0 ? name : name[..slash];
        var rest = slash < 0 ? null : name[(slash + 1)..];
        foreach (var scene in SceneManager.SearchOrder())
        {
            foreach (var root in scene.roots)
            {
                if (rest is null)
                {
                    var hit = FindInTree(root, name);
                    if (hit is not null)
                        return hit;
                }
                else if (root.name == first && root.activeInHierarchy)
                {
                    var t = root.transform.Find(rest);
                    // An inactive match is passed over and the search continues with the next
                    // root, which may share the same name.
                    if (t is not null && t.gameObject.activeInHierarchy)
                        return t.gameObject;
                }
            }
        }
        return null;
    }

    public static T? FindFirst<T>(bool includeInactive)
        where T : class
    {
        foreach (var scene in SceneManager.SearchOrder())
        {
            foreach (var root in scene.roots)
            {
                if (typeof(T) == typeof(SceneObject))
                {
                    // Checking the root alone is enough, as it comes before its descendants and an
                    // inactive root leaves none of them active in the hierarchy.
                    var go = FirstObject(root, includeInactive);
                    if (go is not null)
                        return go as T;
                    continue;
                }
                var found = ComponentQuery.FirstInChildren<T>(root, includeInactive);
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    public static T[] FindAll<T>(bool includeInactive)
        where T : class
    {
        var results = new List<T>();
        foreach (var scene in SceneManager.SearchOrder())
        {
            foreach (var root in scene.roots)
            {
                // The cast goes through object because the compiler cannot see that T is
                // SceneObject here; both names refer to the same list.
                if (typeof(T) == typeof(SceneObject))
                    AllObjects(root, includeInactive, (List<SceneObject>)(object)results);
                else
                    ComponentQuery.AppendInChildren(root, includeInactive, results);
            }
        }
        return results.ToArray();
    }

    /// <summary>
    /// Depth-first, parent before children; an inactive object ends the search of its whole branch.
    /// </summary>
    private static SceneObject? FindInTree(SceneObject go, string name)
    {
        if (!go.activeInHierarchy)
            return null;
        if (go.name == name)
            return go;
        var t = go.transform;
        for (var i = 0; i < t.childList.Count; i++)
        {
            var hit = FindInTree(t.childList[i].gameObject, name);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    private static SceneObject? FirstObject(SceneObject go, bool includeInactive) =>
        go.isDestroyed || (!includeInactive && !go.activeInHierarchy) ? null : go;

    private static void AllObjects(SceneObject go, bool includeInactive, List<SceneObject> results)
    {
        // Destroyed objects are left out even when includeInactive is true, and their children are
        // not visited.
        if (go.isDestroyed || (!includeInactive && !go.activeInHierarchy))
            return;
        results.Add(go);
        var t = go.transform;
        for (var i = 0; i < t.childList.Count; i++)
            AllObjects(t.childList[i].gameObject, includeInactive, results);
    }
}
