using Engine.Assets;
using Engine.Core;

namespace Tovi.CommonScript.Core;

/// <summary>
/// Templates looked up by object name, first match in order. A template added by its path (whose last part is its
/// object name) is built the first time it is asked for, so a scene starts without building every screen up front;
/// one built is kept, so a screen shown twice uses one template. A cloned manager gets its own list.
/// </summary>
[Serializable]
public sealed class TemplateList<T>
    where T : Component
{
    private readonly List<Entry> entries = [];

    /// <summary>The object names in order, without building anything.</summary>
    public IEnumerable<string> Names
    {
        get
        {
            foreach (var e in entries)
            {
                if (e.Name is { } name)
                {
                    yield return name;
                }
            }
        }
    }

    /// <summary>Every template in order, building those not built yet.</summary>
    public T[] ToArray()
    {
        var all = new List<T>(entries.Count);
        foreach (var e in entries)
        {
            if (Resolve(e) is { } t)
            {
                all.Add(t);
            }
        }

        return [.. all];
    }

    /// <summary>Replaces the whole list with built templates.</summary>
    public void Set(IEnumerable<T>? templates)
    {
        entries.Clear();
        foreach (var t in templates ?? [])
        {
            Add(t);
        }
    }

    /// <summary>Adds a built template at the end.</summary>
    public void Add(T template) => entries.Add(new Entry(template));

    /// <summary>Adds, at the end, the template registered under the path; it is built when first asked for.</summary>
    public void AddDeferred(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        path = path.Replace('\\', '/').TrimEnd('/');
        entries.Add(new Entry(path));
    }

    /// <summary>Whether a template of that object name is in the list, without building it.</summary>
    public bool Contains(string name)
    {
        foreach (var e in entries)
        {
            if (e.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the first template of that object name is built (false when there is none).</summary>
    public bool IsBuilt(string name)
    {
        foreach (var e in entries)
        {
            if (e.Name == name)
            {
                return e.Built is { } t && t;
            }
        }

        return false;
    }

    /// <summary>The first template of that object name, built now if it was not yet; none when there is none.</summary>
    public T? Find(string name)
    {
        foreach (var e in entries)
        {
            if (e.Name == name && Resolve(e) is { } t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Drops the built templates that match; templates not built yet are never dropped.</summary>
    public void RemoveAll(Predicate<T> match) => entries.RemoveAll(e => e.Built is { } t && t && match(t));

    // A built template is read as its object's name; one destroyed (templates released) is built again from its path.
    private static T? Resolve(Entry e)
    {
        if (e.Built is { } built && (built || e.Path is null))
        {
            return built;
        }

        if (e.Path is null)
        {
            return null;
        }

        var template = Resources.Load<SceneObject>(e.Path)?.GetComponent<T>();
        if (template is null)
        {
            Log.Error("<ScreenManager>Template missing: " + e.Path);
            return null;
        }

        if (template.gameObject.name != e.Name)
        {
            Log.Error("<ScreenManager>Template " + e.Path + " is named " + template.gameObject.name + ", not after its path");
        }

        e.Built = template;
        return template;
    }

    [Serializable]
    private sealed class Entry
    {
        public Entry(T template) => Built = template;

        public Entry(string path)
        {
            Path = path;
            deferredName = path[(path.LastIndexOf('/') + 1)..];
        }

        private readonly string? deferredName;

        public string? Path { get; }

        public T? Built { get; set; }

        // A deferred template is named after its path; a built one, or one given as built, by its object.
        public string? Name => Built is { } t && t ? t.gameObject.name : deferredName;
    }
}
