/*
 * Masks the image on the same object with a sprite picked by name from a container that this
 * component loads through its own handle. LoadAsset stores the container, Update notices the new
 * one and resolves the mask sprite again, and MaterialInitialize writes the image and mask values
 * into a material owned by this component. The image's OnRefreshSprite event also leads to
 * MaterialInitialize, so the values follow the image's own loads. The calc and calk fields hold
 * what Update last applied and are compared by reference.
 */
using Engine.Core;
using Engine.Rendering;
using KX.ResourceControl;

namespace KX.UI.ImageUI;

/// <summary>Masks the image on its object by a named sprite of a container that the mask loads itself.</summary>
public class KX_ImageCustomSpriteContainerMask : Behaviour, KX_IUI, KX_ISpriteContainerGetter
{
    public static readonly string SHADER_NAME = KX_ImageCustomSpriteMask.SHADER_NAME;
    public static readonly string MAIN_TEX_WIDTH = "_MainTexWidth";
    public static readonly string MAIN_TEX_HEIGHT = "_MainTexHeight";
    public static readonly string SPRITE_POS = "_SpritePos";
    public static readonly string MASK_TEX = "_MaskTex";

    private KX_ImageCustomBase? imageCustom;
    private KX_SpriteCustom spriteCustom = new();
    private string spriteName = string.Empty;
    private Sprite? maskSprite;
    private Material? myMaskMaterial;
    private KX_MaskStartGate gate;
    private Sprite? calcSprite;
    private Sprite? calkMaskSprite;
    private KX_SpriteContainerBase? calcSpriteContainer;
    private KX_SpriteCustom? calcSpriteCustom;
    private SceneObject? dependantObject;
    private bool isImageLoading;
    private string loadingId = string.Empty;

    /// <summary>The image on the same object.</summary>
    public KX_ImageCustomBase? ImageCustom => imageCustom ??= GetComponent<KX_ImageCustomBase>();

    /// <summary>The mask's container handle.</summary>
    public KX_SpriteCustom SpriteCustom
    {
        get => spriteCustom;
        set
        {
            // Null becomes an empty handle, so the other members can read Resource without a
            // check. The mask sprite is not resolved here; Update does that when it sees a handle
            // other than calcSpriteCustom.
            spriteCustom = value ?? new KX_SpriteCustom();
            MaterialInitialize();
        }
    }

    /// <summary>Name of the mask sprite in the container.</summary>
    public string SpriteName
    {
        get => spriteName;
        set
        {
            spriteName = value ?? string.Empty;
            var c = spriteCustom.Resource;
            // Without a container the mask sprite becomes null, and MaterialInitialize then clears
            // the mask texture.
            maskSprite = c ? c!.GetSprite(spriteName) : null;
            MaterialInitialize();
        }
    }

    /// <summary>The resolved mask sprite.</summary>
    public Sprite? MaskSprite => maskSprite;

    /// <inheritdoc />
    public virtual KX_SpriteContainerBase? SpriteContainer => spriteCustom.Resource;

    /// <summary>Request weight of the mask's load.</summary>
    public int LoadWeight { get; set; }

    /// <summary>The scene object the load is tied to (the mask's own unless set).</summary>
    public virtual SceneObject DependantObject
    {
        get => dependantObject ??= gameObject;
        set => dependantObject = value;
    }

    /// <summary>A load is outstanding.</summary>
    protected bool IsImageLoading
    {
        get => isImageLoading;
        private set
        {
            // Both the start and the end of a load rewrite the material through this setter.
            isImageLoading = value;
            MaterialInitialize();
        }
    }

    /// <summary>
    /// Created on first use and then kept. If the named shader is not found the material falls back
    /// to UI/Default, and the value writers skip properties that it lacks.
    /// </summary>
    private Material MyMaskMaterial => myMaskMaterial ??= KX_MaskMaterialValues.NewSpriteMaskMaterial(SHADER_NAME);

    /// <summary>Resolves the mask sprite again and rewrites the material.</summary>
    public void RefreshSprite()
    {
        SpriteName = SpriteName;
        MaterialInitialize();
    }

    /// <inheritdoc />
    public virtual void LoadAsset()
    {
        if (spriteCustom is null || !spriteCustom.Valid())
            return;
        // Must come before the load: for a key without logic the callback runs inside LoadAsset
        // and sets this back to false.
        IsImageLoading = true;
        LoadAsset(spriteCustom, DependantObject, c =>
        {
            spriteCustom.Resource = c;
            IsImageLoading = false;
            MaterialInitialize();
        }, LoadWeight);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        ImageCustom?.OnRefreshSprite.AddListener(MaterialInitialize);
        // An empty loadingId means that no load has been started here yet; once one has, the
        // manager is not told of this component on Awake.
        if (gameObject.activeInHierarchy && Application.isPlaying && loadingId.Length == 0)
            KX_ResourceManager.Instance!.OnUIAwake(this);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (gate.Start())
            MaterialInitialize();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // Assigning the name to itself is not idle: the setter looks the sprite up again in the
        // current container. This is how a container stored by LoadAsset reaches maskSprite, since
        // the load callback does not resolve it.
        if (!ReferenceEquals(spriteCustom.Resource, calcSpriteContainer) || !ReferenceEquals(spriteCustom, calcSpriteCustom))
            SpriteName = SpriteName;
        var s = ImageCustom?.sprite;
        if (!ReferenceEquals(s, calcSprite) || !ReferenceEquals(maskSprite, calkMaskSprite))
        {
            MaterialInitialize();
            calcSprite = s;
            calkMaskSprite = maskSprite;
            calcSpriteContainer = spriteCustom.Resource;
            calcSpriteCustom = spriteCustom;
        }
    }

    private void LoadAsset(KX_SpriteCustom handle, SceneObject dependant, Action<KX_SpriteContainerBase?>? loadEndAction, int weight)
    {
        var id = Guid.NewGuid().ToString();
        loadingId = id;
        var manager = KX_ResourceManager.Instance!;
        // An answer whose id is no longer the current one is passed on as null instead of with its
        // container, so the callback still runs for a replaced request.
        Action<KX_SpriteContainerBase?> done = c => loadEndAction?.Invoke(id == loadingId ? c : null);
        if (manager.HasLogicFor(handle.AssetKey))
            manager.LoadAsset(handle, dependant, done, weight, 0);
        else
            done(null);
    }

    private void MaterialInitialize()
    {
        if (!gate.Pass())
            return;
        var m = MyMaskMaterial;
        if (!KX_MaskMaterialValues.Attach(ImageCustom, m, out var tex, out var sprite))
            return;
        KX_MaskMaterialValues.WriteImage(m, tex, sprite);
        // The image values are already written at this point; only the mask texture is emptied, so
        // the previous mask does not linger in the material.
        if (maskSprite is null)
        {
            KX_MaskMaterialValues.SetTexture(m, MASK_TEX, null);
            return;
        }
        var container = spriteCustom.Resource;
        // The texture sampled as mask is the container's subTexture, while the size and rectangle
        // come from the mask sprite and its own texture. The rectangle therefore fits only if both
        // textures share one layout.
        KX_MaskMaterialValues.WriteMask(m, container ? container!.subTexture : null, maskSprite);
    }
}
