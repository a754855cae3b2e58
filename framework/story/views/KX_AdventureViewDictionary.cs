using Engine.Core;
using Engine.UI;

namespace KX.Adventure;

/// <summary>What the stage managers do alike with their views by name.</summary>
internal static class KX_AdventureViewDictionary
{
    /// <summary>The view registered under the key, or else a hidden clone of the template under the area, set up and registered.</summary>
    /// <remarks>The clone keeps the template's local placement and, as the newest child, draws above the earlier views.</remarks>
    internal static TView GetOrMake<TView>(Dictionary<string, TView> views, string key, string objectName, TView original, RectTransform area, KX_AdventureManagerImpl? manager)
        where TView : KX_AdventureView
    {
        if (views.TryGetValue(key, out var view) && view)
        {
            return view;
        }

        view = EngineObject.Instantiate(original, area);
        view.SetUp(manager!, objectName, area);
        view.Hide();
        views[key] = view;
        return view;
    }

    /// <summary>Destroys every view's object at once and empties the dictionary.</summary>
    internal static void DestroyAll<TView>(Dictionary<string, TView> views)
        where TView : KX_AdventureView
    {
        foreach (var view in views.Values)
        {
            if (view)
            {
                EngineObject.DestroyImmediate(view.CachedObject);
            }
        }

        views.Clear();
    }

    /// <summary>Finds the first name of the view; unless that name is empty, unregisters it and destroys the view's object at once.</summary>
    internal static void Remove<TView>(Dictionary<string, TView> views, TView view)
        where TView : KX_AdventureView
    {
        foreach (var (name, registered) in views)
        {
            if (registered == view)
            {
                if (name.Length > 0)
                {
                    views.Remove(name);
                    EngineObject.DestroyImmediate(view.CachedObject);
                }

                return;
            }
        }
    }
}
