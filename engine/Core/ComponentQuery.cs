/*
 * Searches scene objects for components by type, downwards by recursion over childList and upwards
 * by following parentValue. The First methods stop at the first match, while the Append methods
 * gather matches into the caller's list through AppendOwn and leave what it already holds.
 */
namespace Engine.Core;

/// <summary>Component searches over an object, its descendants and its ancestors.</summary>
internal static class ComponentQuery
{
    public static void AppendOwn<T>(SceneObject go, List<T> results)
        where T : class
    {
        var list = go.components;
        for (var i = 0; i < list.Count; i++)
        {
            // T may be an interface, since the test is on the component's runtime type.
            if (list[i] is T t && !list[i].isDestroyed)
                results.Add(t);
        }
    }

    public static T? FirstInChildren<T>(SceneObject go, bool includeInactive)
        where T : class
    {
        // Returning here drops the whole subtree, not just this object.
        if (go.isDestroyed || (!includeInactive && !go.activeInHierarchy))
            return null;
        var own = go.GetComponent<T>();
        if (own is not null)
            return own;
        var t = go.transform;
        // Depth first: a match deep under the first child is found before one directly on the
        // second child.
        for (var i = 0; i < t.childList.Count; i++)
        {
            var found = FirstInChildren<T>(t.childList[i].gameObject, includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public static void AppendInChildren<T>(SceneObject go, bool includeInactive, List<T> results)
        where T : class
    {
        if (go.isDestroyed || (!includeInactive && !go.activeInHierarchy))
            return;
        AppendOwn(go, results);
        var t = go.transform;
        for (var i = 0; i < t.childList.Count; i++)
            AppendInChildren(t.childList[i].gameObject, includeInactive, results);
    }

    public static T? FirstInParent<T>(SceneObject go, bool includeInactive)
        where T : class
    {
        for (var t = go.transform; t is not null; t = t.parentValue)
        {
            var o = t.gameObject;
            // An inactive object is skipped but the climb goes on, so an active ancestor can still
            // match.
            if (!includeInactive && !o.activeInHierarchy)
                continue;
            var found = o.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    public static void AppendInParent<T>(SceneObject go, bool includeInactive, List<T> results)
        where T : class
    {
        // Starts at the object itself and ends past the root, where parentValue is null, so
        // results run from nearest to farthest.
        for (var t = go.transform; t is not null; t = t.parentValue)
        {
            var o = t.gameObject;
            if (includeInactive || o.activeInHierarchy)
                AppendOwn(o, results);
        }
    }
}
