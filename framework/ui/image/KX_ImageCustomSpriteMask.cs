/*
 * Masks the image on the same object with a mask sprite that is assigned directly, so nothing is
 * loaded here. Start, the image's OnRefreshSprite event and Update lead to MaterialInitialize,
 * which makes this component's material the image's overwrite material and writes the image and
 * mask values into it. The public setters write single values into the same material, and the next
 * MaterialInitialize that gets through overwrites them from the current sprites.
 */
using Engine.Core;
using Engine.Rendering;

namespace KX.UI.ImageUI;

/// <summary>Masks the image on its object by an editor-set mask sprite.</summary>
public class KX_ImageCustomSpriteMask : Behaviour
{
    public static readonly string SHADER_NAME = "UI/Default_Alpha_SpriteMaskable";
    public static readonly string MAIN_TEX = "_MainTex";
    public static readonly string ALPHA_TEX = "_AlphaTex";
    public static readonly string MAIN_TEX_WIDTH = "_MainTexWidth";
    public static readonly string MAIN_TEX_HEIGHT = "_MainTexHeight";
    public static readonly string SPRITE_POS = "_SpritePos";
    public static readonly string MASK_TEX = "_MaskTex";
    public static readonly string MASK_TEX_WIDTH = "_MaskTexWidth";
    public static readonly string MASK_TEX_HEIGHT = "_MaskTexHeight";
    public static readonly string MASK_SPRITE_POS = "_MaskSpritePos";

    private KX_ImageCustomBase? imageCustom;
    private Sprite? maskSprite;
    private Material? myMaskMaterial;
    private KX_MaskStartGate gate;
    private Sprite? calcSprite;
    private Sprite? calkMaskSprite;

    /// <summary>The image on the same object.</summary>
    public KX_ImageCustomBase? ImageCustom => imageCustom ??= GetComponent<KX_ImageCustomBase>();

    /// <summary>The mask sprite (editor data).</summary>
    public Sprite? MaskSprite
    {
        get => maskSprite;
        // Only stores the sprite; Update finds it differs from calkMaskSprite and rewrites the
        // material then.
        set => maskSprite = value;
    }

    /// <summary>
    /// One material for this component, made on first use, so its mask values are not shared with
    /// other masks.
    /// </summary>
    private Material MyMaskMaterial => myMaskMaterial ??= KX_MaskMaterialValues.NewSpriteMaskMaterial(SHADER_NAME);

    public void SetMainTexWidth(int value) => KX_MaskMaterialValues.SetInt(MyMaskMaterial, MAIN_TEX_WIDTH, value);

    public void SetMainTexHeight(int value) => KX_MaskMaterialValues.SetInt(MyMaskMaterial, MAIN_TEX_HEIGHT, value);

    public void SetSpritePos(float x, float y, float width, float height) => KX_MaskMaterialValues.SetRect(MyMaskMaterial, SPRITE_POS, x, y, width, height);

    /// <summary>
    /// The rectangle is passed as corner and size, not as two corners: xMin 10, yMin 20, width 30
    /// and height 40 become the vector (10, 20, 30, 40).
    /// </summary>
    public void SetSpritePos(Rect rect) => SetSpritePos(rect.xMin, rect.yMin, rect.width, rect.height);

    public void SetMaskTex(Texture? texture) => KX_MaskMaterialValues.SetTexture(MyMaskMaterial, MASK_TEX, texture);

    public void SetMaskTexWidth(int value) => KX_MaskMaterialValues.SetInt(MyMaskMaterial, MASK_TEX_WIDTH, value);

    public void SetMaskTexHeight(int value) => KX_MaskMaterialValues.SetInt(MyMaskMaterial, MASK_TEX_HEIGHT, value);

    public void SetMaskSpritePos(float x, float y, float width, float height) => KX_MaskMaterialValues.SetRect(MyMaskMaterial, MASK_SPRITE_POS, x, y, width, height);

    public void SetMaskSpritePos(Rect rect) => SetMaskSpritePos(rect.xMin, rect.yMin, rect.width, rect.height);

    /// <inheritdoc />
    protected override void Awake() => ImageCustom?.OnRefreshSprite.AddListener(MaterialInitialize);

    /// <inheritdoc />
    protected override void Start()
    {
        if (gate.Start())
            MaterialInitialize();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var s = ImageCustom?.sprite;
        // Compared by reference, so a replaced sprite is noticed but a change inside the same
        // sprite object is not. While the image has no container its sprite is null, so the
        // arrival of the first sprite counts as a change.
        if (!ReferenceEquals(s, calcSprite) || !ReferenceEquals(maskSprite, calkMaskSprite))
        {
            calcSprite = s;
            calkMaskSprite = maskSprite;
            MaterialInitialize();
        }
    }

    private void MaterialInitialize()
    {
        if (!gate.Pass())
            return;
        var m = MyMaskMaterial;
        // Fails while the image has no container, main texture or sprite, and then leaves the
        // image's material as it is.
        if (!KX_MaskMaterialValues.Attach(ImageCustom, m, out var tex, out var sprite))
            return;
        // Without a mask sprite the material is already attached, but its values stay as they were
        // last written.
        if (maskSprite is null)
            return;
        KX_MaskMaterialValues.WriteImage(m, tex, sprite);
        // The mask texture is the sprite's own texture, so the size and rectangle written with it
        // refer to the same pixels.
        KX_MaskMaterialValues.WriteMask(m, maskSprite.texture, maskSprite);
    }
}
