using System.Collections;
using Engine.Core;
using KX.ResourceControl;

namespace KX.Adventure;

/// <summary>Loads a script's text through the framework resource manager and reads it into rows.</summary>
public class KX_AdventureResourceLoader
{
    /// <summary>Makes the loader of a manager.</summary>
    public KX_AdventureResourceLoader(KX_AdventureManagerImpl manager)
    {
        adventureManager = manager;
    }

    /// <summary>Gets the rows, or null when no text arrived or it could not be read.</summary>
    public delegate void LoadEndCallback(List<KX_AdventureUniversalData>? dataList);

    /// <summary>The story manager.</summary>
    protected KX_AdventureManagerImpl adventureManager { get; set; }

    /// <summary>Frame-stepped load of the key's text; the key reaches the resource manager as it is.</summary>
    public virtual IEnumerator LoadAsync(string resourceValue, SceneObject? dependantObject, LoadEndCallback endCallback)
    {
        var key = resourceValue ?? string.Empty;
        var reference = new KX_ResObject { AssetKey = key, AssetName = FileNamePart(key) };
        string? text = null;
        var loading = false;
        var resources = KX_ResourceManager.Instance;

        // A key that no load logic accepts is never answered; it counts as no text.
        if (resources && key.Length > 0 && resources!.IsLoadable(key))
        {
            loading = true;
            resources.LoadTextAsset(reference, dependantObject, loaded =>
            {
                text = loaded;
                loading = false;
            });
        }

        while (loading)
        {
            yield return null;
        }

        List<KX_AdventureUniversalData>? rows = null;
        if (text is not null)
        {
            try
            {
                rows = KX_AdventureCsvParser.ParseStringData(text);
            }
            catch (Exception e) when (e is InvalidDataException or FormatException or ArgumentException)
            {
                Log.Error("Adventure script could not be read: " + key + " (" + e.Message + ")");
            }
        }

        endCallback(rows);
    }

    /// <summary>Nothing.</summary>
    public virtual void Pause()
    {
    }

    /// <summary>Nothing.</summary>
    public virtual void Resume()
    {
    }

    private static string FileNamePart(string key)
    {
        var cut = key.LastIndexOfAny(['/', '\\']);
        return cut < 0 ? key : key[(cut + 1)..];
    }
}
