using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using KX.ResourceControl;

namespace KX.UI.ImageUI;

/// <summary>An image whose sprite is picked by name from a sprite container that it loads itself; only its latest request counts.</summary>
public partial class KX_ImageCustomBase : Image, KX_IUI, KX_ISpriteContainerGetter
{
    private static readonly int MainTexId = Shader.PropertyToID("_MainTex");
    private static KX_CommonLoadingSetting? commonLoadingSetting;

    private string spriteName = string.Empty;
    private bool isFirstLoading = true;
    private string loadingId = string.Empty;
    private string answeredId = string.Empty;
    private Material? overwriteMaterial;
    private bool myLoadingEffectEnable = true;
    private Material? myLoadingEffectMaterial;
    private SceneObject? dependantObject;
    private bool isImageLoading;
    private Material? myMaterial;
    private KX_SpriteCustom spriteCustom = new();

    /// <summary>Loading material shared by every image; none is installed by default.</summary>
    public static KX_CommonLoadingSetting? CommonLoadingSetting
    {
        get => commonLoadingSetting;
        set => commonLoadingSetting = value;
    }

    /// <summary>Raised at the start of every <see cref="RefreshSprite"/>.</summary>
    public UIEvent OnRefreshSprite { get; } = new();

    /// <summary>Request weight handed to the resource manager.</summary>
    public int LoadWeight { get; set; }

    /// <summary><see cref="LoadAsset()"/> loads an image file instead of a container.</summary>
    public bool IsLoadRawTexture { get; set; }

    /// <summary>Name of the sprite drawn from the container.</summary>
    public string SpriteName
    {
        get => spriteName;
        set
        {
            spriteName = value ?? string.Empty;
            ApplySprite();
            RefreshSprite();
        }
    }

    /// <summary>The container handle.</summary>
    public KX_SpriteCustom SpriteCustom
    {
        get => spriteCustom;
        set
        {
            spriteCustom = value ?? new KX_SpriteCustom();
            RefreshSprite();
        }
    }

    /// <inheritdoc />
    public virtual KX_SpriteContainerBase? SpriteContainer => spriteCustom.Resource;

    /// <summary>The loading material while the first container is awaited, else null.</summary>
    public virtual Material? FirstViewMaterial => isFirstLoading ? LoadingMaterial : null;

    /// <summary>The loading material while a request is outstanding, else the stored overwrite material.</summary>
    public virtual Material? OverwriteMaterial
    {
        get => isImageLoading && LoadingMaterial is { } loading ? loading : overwriteMaterial;
        set
        {
            overwriteMaterial = value;
            RefreshSprite();
        }
    }

    /// <summary>The overwrite material as stored.</summary>
    public Material? RawOverwriteMaterial => overwriteMaterial;

    /// <summary>True when a common setting with a loading material is installed.</summary>
    public bool LoadingEffectEnable => commonLoadingSetting?.LoadingMaterial is not null;

    /// <summary>Whether this image allows the loading material (never outside play mode).</summary>
    public virtual bool MyLoadingEffectEnable
    {
        get => myLoadingEffectEnable && Application.isPlaying;
        set
        {
            myLoadingEffectEnable = value;
            RefreshSprite();
        }
    }

    /// <summary>This image's own loading material; the common one is used when null.</summary>
    public Material? MyLoadingEffectMaterial
    {
        get => myLoadingEffectMaterial;
        set => myLoadingEffectMaterial = value;
    }

    /// <summary>The scene object loads are tied to (the image's own object unless set).</summary>
    public virtual SceneObject DependantObject
    {
        get => dependantObject ??= gameObject;
        set => dependantObject = value;
    }

    /// <summary>The sprite of <see cref="SpriteName"/> in the loaded container; applying it also applies the container's material.</summary>
    public new Sprite? sprite
    {
        get
        {
            if (!Application.isPlaying)
            {
                var c = spriteCustom.Resource;
                overrideSprite = c ? c!.GetSprite(spriteName) : null;
                if (myMaterial is null && c)
                    myMaterial = c!.subMaterial;
                return overrideSprite;
            }
            if (!spriteCustom.Resource)
                return null;
            ApplySprite();
            myMaterial = OverwriteMaterial ?? spriteCustom.SubMaterial;
            return base.sprite;
        }
    }

    /// <inheritdoc />
    public override Material material
    {
        get => myMaterial is { IsAlive: true } m ? m : base.material;
        set => myMaterial = value;
    }

    /// <inheritdoc />
    public override Texture mainTexture
    {
        get
        {
            if (overrideSprite is { } s)
                return s.texture;
            var m = material;
            return m.HasProperty(MainTexId) && m.GetTexture(MainTexId) is { } t ? t : Texture2D.whiteTexture;
        }
    }

    /// <summary>The loading material in effect, or null.</summary>
    protected Material? LoadingMaterial =>
        MyLoadingEffectEnable && LoadingEffectEnable ? myLoadingEffectMaterial ?? commonLoadingSetting!.LoadingMaterial : null;

    /// <summary>A load request is outstanding; setting it refreshes.</summary>
    protected bool IsImageLoading
    {
        get => isImageLoading;
        private set
        {
            isImageLoading = value;
            RefreshSprite();
        }
    }

    /// <summary>No container has arrived yet.</summary>
    protected bool IsFirstLoading
    {
        get => isFirstLoading;
        private set => isFirstLoading = value;
    }

    /// <summary>Reapplies the material and sprite from the handle and marks the graphic for a rebuild.</summary>
    public void RefreshSprite()
    {
        if (IsDestroyed())
            return;
        OnRefreshSprite.Invoke();
        if (FirstViewMaterial is { } first)
        {
            myMaterial = first;
        }
        else if (!spriteCustom.Resource)
        {
            isFirstLoading = true;
            myMaterial = FirstViewMaterial;
            ApplySprite();
        }
        else
        {
            var m = OverwriteMaterial ?? spriteCustom.SubMaterial;
            if (m is not null && m.shader is { } shader && Shader.Find(shader.name) is { } found)
                m.shader = found;
            myMaterial = m;
            ApplySprite();
        }
        SetAllDirty();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        ApplySprite();
        if (!gameObject.activeInHierarchy)
            return;
        RefreshSprite();
        if (Application.isPlaying && loadingId.Length == 0)
            KX_ResourceManager.Instance!.OnUIAwake(this);
    }

    private void ApplySprite()
    {
        if (Application.isPlaying && IsDestroyed())
            return;
        var c = spriteCustom.Resource;
        base.sprite = c ? c!.GetSprite(spriteName) : null;
    }
}
