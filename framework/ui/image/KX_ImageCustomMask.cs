/*
 * Draws the image on the same object with a mask material and keeps the texture size and sprite
 * rectangle in that material up to date. MaterialInitialize does the work and is reached from
 * Start, from the image's OnRefreshSprite event and from Update when the drawn sprite changes. It
 * leaves early until the gate passes and the image has both a main texture and a sprite.
 */
using Engine.Core;
using Engine.Rendering;

namespace KX.UI.ImageUI;

/// <summary>Masks the image on its object with an editor-set mask material.</summary>
public class KX_ImageCustomMask : Behaviour
{
    public static readonly string MAIN_TEX = "_MainTex";
    public static readonly string ALPHA_TEX = "_AlphaTex";
    public static readonly string MAIN_TEX_WIDTH = "_MainTexWidth";
    public static readonly string MAIN_TEX_HEIGHt = "_MainTexHeight";
    public static readonly string SPRITE_POS = "_SpritePos";

    private KX_ImageCustomBase? imageCustom;
    private Material? maskMaterial;
    private Material? myMaskMaterial;
    private Material? copiedMaterial;
    private KX_MaskStartGate gate;
    private Sprite? calcSprite;

    /// <summary>The image on the same object.</summary>
    public KX_ImageCustomBase? ImageCustom => imageCustom ??= GetComponent<KX_ImageCustomBase>();

    /// <summary>The mask material (editor data).</summary>
    public Material? MaskMaterial
    {
        get => maskMaterial;
        set => maskMaterial = value;
    }

    private Material? MyMaskMaterial
    {
        get
        {
            // A different mask material was assigned since the last read, so the one in use is
            // dropped and taken anew below. Only outside play mode is it a copy made here that has
            // to be destroyed.
            if (myMaskMaterial is not null && !ReferenceEquals(copiedMaterial, maskMaterial))
            {
                if (!Application.isPlaying)
                    DestroyImmediate(myMaskMaterial);
                myMaskMaterial = null;
            }
            if (myMaskMaterial is null && maskMaterial is not null)
            {
                // In play mode the values are written into the assigned material itself; outside
                // it they go into a copy, which leaves the assigned one unchanged.
                myMaskMaterial = Application.isPlaying ? maskMaterial : new Material(maskMaterial);
                copiedMaterial = maskMaterial;
            }
            return myMaskMaterial;
        }
    }

    public void SetMainTexWidth(int value) => KX_MaskMaterialValues.SetInt(MyMaskMaterial, MAIN_TEX_WIDTH, value);

    public void SetMainTexHeight(int value) => KX_MaskMaterialValues.SetInt(MyMaskMaterial, MAIN_TEX_HEIGHt, value);

    public void SetSpritePos(float x, float y, float width, float height) => KX_MaskMaterialValues.SetRect(MyMaskMaterial, SPRITE_POS, x, y, width, height);

    public void SetSpritePos(Rect rect) => SetSpritePos(rect.xMin, rect.yMin, rect.width, rect.height);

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
        if (!ReferenceEquals(s, calcSprite))
        {
            calcSprite = s;
            MaterialInitialize();
        }
    }

    private void MaterialInitialize()
    {
        if (!gate.Pass())
            return;
        // Attaching a new material refreshes the image, which raises OnRefreshSprite and enters
        // this method again. The nested run finds the material already stored as the overwrite
        // material, so it does not set it again and the recursion ends there.
        if (maskMaterial is null || !KX_MaskMaterialValues.Attach(ImageCustom, MyMaskMaterial!, out var tex, out var sprite))
            return;
        var m = MyMaskMaterial!;
        KX_MaskMaterialValues.WriteImage(m, tex, sprite);
    }
}
