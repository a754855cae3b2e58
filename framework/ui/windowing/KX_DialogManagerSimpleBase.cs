using Engine.Scenes;

namespace KX.UI.Windowing;

/// <summary>Keeps one dialog layer per scene and opens one-shot windows: cloned, opened, destroyed when closed.</summary>
public abstract class KX_DialogManagerSimpleBase<Myself, Layer, Window> : KX_DialogManagerBase<Myself, Layer, Window>
    where Myself : KX_DialogManagerSimpleBase<Myself, Layer, Window>
    where Layer : KX_DialogLayerSimpleBase<Window>
    where Window : KX_DialogWindowSimpleBase
{
    /// <summary>The layer template cloned for each scene; set in the manager's template.</summary>
    public Layer? sceneLayer;

    [NonSerialized]
    private readonly Dictionary<string, KX_DialogLayerNumber> sceneLayerDic = new(StringComparer.Ordinal);

    [NonSerialized]
    private Action<KX_DialogWindowBase>? destroyOnCloseEnd;

    private Action<KX_DialogWindowBase> DestroyOnCloseEnd => destroyOnCloseEnd ??= w => DestroyImmediate(w.gameObject);

    /// <summary>Opens a clone of the template in the active scene's layer.</summary>
    public Window OpenWindowOneShotCurrentScene(Window window) => OpenWindowOneShotBySceneName(SceneManager.GetActiveScene().name, window);

    /// <summary>Opens a clone of the template in the layer that survives scene changes.</summary>
    public Window OpenWindowOneShotDontDestroy(Window window) => OpenWindowOneShotBySceneName(string.Empty, window);

    /// <summary>Makes a new layer; the one for the empty name survives scene changes under the manager.</summary>
    protected virtual Layer CreateSceneLayer(string sceneName)
    {
        var template = sceneLayer ?? throw new InvalidOperationException("The dialog manager has no scene layer template.");
        var clone = Instantiate(template);
        clone.gameObject.SetActive(true);
        if (string.IsNullOrEmpty(sceneName))
        {
            clone.transform.SetParent(transform, false);
            DontDestroyOnLoad(clone.gameObject);
        }

        return clone;
    }

    private Window OpenWindowOneShotBySceneName(string sceneName, Window window)
    {
        ArgumentNullException.ThrowIfNull(window);
        var layer = GetLayerByScene(sceneName);
        var clone = Instantiate(window);
        clone.gameObject.SetActive(true);
        layer.Register(clone);
        clone.Open();
        clone.OnCloseEndEvent.AddListener(DestroyOnCloseEnd);
        clone.OnDestroyEvent.AddListener(w =>
        {
            if (layer)
            {
                layer.Unregister(w.Id);
            }
        });
        return clone;
    }

    // The empty name is the scene-surviving layer.
    private Layer GetLayerByScene(string? sceneName)
    {
        var name = sceneName ?? string.Empty;
        if (sceneLayerDic.TryGetValue(name, out var number) && GetLayer(number) is { } live)
        {
            return live;
        }

        var made = CreateSceneLayer(name);
        sceneLayerDic[name] = Register(made);
        return GetLayer(sceneLayerDic[name])!;
    }
}
