using Engine.Core;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using KX.ResourceControl;

namespace KX.UI.MT;

/// <summary>
/// A distance-field UI text that takes its font and material preset from a font container loaded through the
/// resource manager, so no font is kept in templates; until the container arrives the bundled face is drawn.
/// </summary>
public abstract class KX_MeshTextTextBase : SdfText, KX_IUI
{
    /// <summary>The font in use; never copied into clones, which take theirs from the container.</summary>
    [NonSerialized]
    protected SdfFontAsset? myFontAsset;

    /// <summary>The container's handle.</summary>
    protected KX_FontAsset kxFontAsset = new();

    /// <summary>Which preset to draw with (0: the font's own material).</summary>
    protected int materialPresetIndex;

    [NonSerialized]
    private Material? mySharedMaterial;

    // A container load is under way; the font-loading hook starts no second one.
    [NonSerialized]
    private bool loadPending;

    /// <summary>The container's handle.</summary>
    public KX_FontAsset FontAsset => kxFontAsset;

    /// <summary>The loaded container.</summary>
    public KX_FontAssetContainerBase? FontAssetContainer
    {
        get => kxFontAsset?.Resource;
        set
        {
            if (kxFontAsset is not null)
            {
                kxFontAsset.Resource = value;
            }
        }
    }

    /// <summary>Which preset to draw with.</summary>
    public int MaterialPresetIndex
    {
        get => materialPresetIndex;
        set
        {
            materialPresetIndex = value;
            LoadFontAsset();
        }
    }

    /// <inheritdoc />
    public override SdfFontAsset? font
    {
        get => myFontAsset;
        set
        {
            if (ReferenceEquals(myFontAsset, value))
            {
                return;
            }

            myFontAsset = value;
            LoadFontAsset();
            SetVerticesDirty();
            SetLayoutDirty();
        }
    }

    /// <inheritdoc />
    public override Material? fontSharedMaterial
    {
        get => mySharedMaterial;
        set
        {
            if (ReferenceEquals(mySharedMaterial, value))
            {
                return;
            }

            SetSharedMaterial(value);
            SetVerticesDirty();
        }
    }

    /// <summary>Loads the container when the handle names one.</summary>
    public virtual void LoadAsset()
    {
        if (kxFontAsset.Valid())
        {
            LoadAsset((Action?)null);
        }
    }

    /// <summary>Loads the container, then runs the action.</summary>
    public virtual void LoadAsset(Action? endAction)
    {
        loadPending = true;
        LoadAsset(kxFontAsset, gameObject, container => OnLoaded(container, endAction));
    }

    /// <summary>Takes the loaded container's font and preset; the action runs in every case.</summary>
    protected virtual void OnLoaded(KX_FontAssetContainerBase? container, Action? endAction)
    {
        loadPending = false;
        if (container is not null)
        {
            kxFontAsset.Resource = container;
            if (container.fontAsset?.material is { } m && Shader.Find(m.shader.name) is { } shader)
            {
                m.shader = shader;
            }

            LoadFontAsset();
            SetLayoutDirty();
        }

        endAction?.Invoke();
    }

    /// <summary>Names a container and loads it.</summary>
    public void LoadAsset(string assetKey, string assetName, string subAssetName, Action? endAction)
    {
        kxFontAsset.AssetName = assetName;
        kxFontAsset.SubAssetName = subAssetName;
        kxFontAsset.AssetKey = assetKey;
        LoadAsset(endAction);
    }

    /// <summary>Loads a container for a handle through the resource manager.</summary>
    public static void LoadAsset(KX_FontAsset handle, SceneObject? dependant, Action<KX_FontAssetContainerBase?> callback)
    {
        if (Application.isPlaying)
        {
            KX_ResourceManager.Instance!.LoadAsset(handle, dependant, callback, 0, 0);
        }
        else
        {
            _ = handle.Resource;
        }
    }

    /// <summary>The preset's material: 0 the font's own, 1 and up from the container's presets.</summary>
    public Material? GetFontMaterialByIndex(int index)
    {
        if (FontAssetContainer is { fontAsset: { } fontAsset, materials: { } materials })
        {
            if (index == 0)
            {
                return DefaultMaterialOf(fontAsset);
            }

            if (index >= 1 && materialPresetIndex >= 1 && index <= materials.Length)
            {
                return materials[index - 1];
            }
        }

        return myFontAsset is null ? null : DefaultMaterialOf(myFontAsset);
    }

    /// <summary>The font and preset from the container; the bundled face until it has arrived.</summary>
    protected override void LoadFontAsset()
    {
        if (FontAssetContainer is { fontAsset: { } loaded })
        {
            myFontAsset = loaded;
        }
        else if (Application.isPlaying && kxFontAsset.Valid() && !loadPending)
        {
            // The font arrives through the load callback, at once or later; the bundled face is drawn meanwhile.
            LoadAsset();
            if (FontAssetContainer is { fontAsset: { } arrived })
            {
                myFontAsset = arrived;
            }
        }

        if (myFontAsset is null)
        {
            myFontAsset = SdfFontAsset.GetDefault();
            if (myFontAsset is null)
            {
                Log.Warning("The " + SdfFontAsset.DefaultFontName + " Font Asset was not found. There is no Font Asset assigned to " + gameObject.name + ".");
                return;
            }
        }

        myFontAsset.ReadFontAssetDefinition();
        UseFontAsset(myFontAsset);
        SetSharedMaterial(GetFontMaterialByIndex(materialPresetIndex));
    }

    /// <inheritdoc />
    protected override void SetSharedMaterial(Material? value)
    {
        mySharedMaterial = value;
        base.SetSharedMaterial(value);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        // A clone draws with no font of its template's: its container brings one.
        UseFontAsset(null);
        if (Application.isPlaying)
        {
            KX_ResourceManager.Instance!.OnUIAwake(this);
        }

        base.Awake();
    }

}
