using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using KX.UI.ImageUI;

namespace KX.UI.GraphicUI;

/// <summary>Gives the graphic on its object a material that fades by the soft masks above, and takes hits only where it shows.</summary>
public class KX_SoftClipMaskableBase : Behaviour, IMaterialModifier, ICanvasRaycastFilter
{
    public const string UI_SOFTCLIPMASKABLE_SHADER_PATH = "Shaders/UI-Default-SoftClipMaskable";

    private static Shader? cachedMaskableShader;
    private static Material? cachedDefaultMaskableMaterial;
    private static int cachedStencilCompId;
    private static int cachedSoftMaskTexId;
    private static int cachedMaskInteractionId;
    private static int cachedScreenId;
    private static readonly int SoftMaskLevelsId = Shader.PropertyToID("_SoftMaskLevels");
    private static bool initialized;

    private int interaction = (int)Interaction.VisibleInsideAll;
    private bool useStencil;
    private Graphic? graphic;
    private KX_SoftClipMaskBase? parentMask;
    private Material? maskMaterial;

    // Each level's interaction for the hit test, kept while the masks above and the interaction stay as they were.
    private readonly int[] cacheInteractions = new int[4];
    private KX_SoftClipMaskBase? interactionsMask;
    private int interactionsValue;
    private int interactionsVersion = -1;
    private RectTransform? rectTransform;

    /// <summary>Common interaction values.</summary>
    public enum Interaction
    {
        VisibleInsideAll = 85,
        VisibleOutsideAll = 170,
        Custom = -1,
    }

    /// <summary>The maskable shader.</summary>
    public static Shader? MaskableShader => cachedMaskableShader ??= KX_UIShaders.Find(UI_SOFTCLIPMASKABLE_SHADER_PATH);

    /// <summary>The shared material of the maskable shader.</summary>
    public static Material DefaultMaskableMaterial =>
        cachedDefaultMaskableMaterial is { IsAlive: true } m ? m : cachedDefaultMaskableMaterial = new Material(MaskableShader!) { name = "SoftClipMaskable" };

    /// <summary>The UI graphic on the same object.</summary>
    public Graphic? Graphic => graphic ??= TryGetComponent<Graphic>(out var g) ? g : null;

    /// <summary>The mask found at the last material rebuild.</summary>
    public KX_SoftClipMaskBase? ParentMask => parentMask;

    /// <summary>Four 2-bit values, level 0 lowest: 0 none, 1 visible inside, 2 visible outside.</summary>
    public int MaskInteraction => interaction;

    /// <summary>Also require the stencil test to pass.</summary>
    public bool UseStencil
    {
        get => useStencil;
        set
        {
            if (useStencil == value)
                return;
            useStencil = value;
            Graphic?.SetMaterialDirty();
        }
    }

    /// <summary>The current masked material (a copy this component owns).</summary>
    public Material? MaskMaterial => maskMaterial;

    /// <summary>Gives the graphic the default maskable material when it has none of its own and rebuilds its material.</summary>
    public void UpdateMaterial()
    {
        var g = Graphic;
        if (g is not null)
        {
            var m = g.material;
            if (m is null || ReferenceEquals(m, g.defaultMaterial) || ReferenceEquals(m, Material.defaultUIMaterial))
                g.material = DefaultMaskableMaterial;
            g.SetMaterialDirty();
        }
        parentMask = null;
    }

    /// <summary>The same interaction on all four levels.</summary>
    public void SetMaskInteraction(Interaction intr)
    {
        int v = (int)intr & 3;
        SetMaskInteraction(v, v, v, v);
    }

    /// <summary>Sets each level's interaction.</summary>
    public void SetMaskInteraction(int layer0, int layer1, int layer2, int layer3)
    {
        interaction = layer0 + layer1 * 4 + layer2 * 16 + layer3 * 64;
        Graphic?.SetMaterialDirty();
    }

    /// <inheritdoc />
    public virtual Material GetModifiedMaterial(Material baseMaterial)
    {
        parentMask = null;
        if (!isActiveAndEnabled)
            return baseMaterial;
        for (var t = transform.parent; t is not null && parentMask is null; t = t.parent)
        {
            if (t.gameObject.TryGetComponent<KX_SoftClipMaskBase>(out var m) && m is { isActiveAndEnabled: true })
                parentMask = m;
        }
        if (parentMask is null)
        {
            baseMaterial.SetTexture(cachedSoftMaskTexId, Texture2D.whiteTexture);
            return baseMaterial;
        }
        var copy = new Material(baseMaterial) { name = baseMaterial.name + " (soft masked)" };
        copy.SetTexture(cachedSoftMaskTexId, parentMask.SoftClipBuffer);
        copy.SetInt(cachedStencilCompId, useStencil ? 3 : 8);
        copy.SetVector(cachedMaskInteractionId, new Vector4(interaction & 3, (interaction >> 2) & 3, (interaction >> 4) & 3, (interaction >> 6) & 3));
        copy.SetFloat(SoftMaskLevelsId, Levels(parentMask));
        copy.SetVector(cachedScreenId, new Vector4(Screen.width, Screen.height, 0, 0));
        ReleaseMaterial(ref maskMaterial);
        maskMaterial = copy;
        return copy;
    }

    // The masks above a maskable: the shader ignores the buffer channels of levels beyond them, which hold no mask.
    private static int Levels(KX_SoftClipMaskBase? m)
    {
        int n = 0;
        for (; m is not null && n < 4; m = m.Parent)
            n++;
        return n;
    }

    /// <inheritdoc />
    public virtual bool IsRaycastLocationValid(Vector2 sp, Camera? eventCamera)
    {
        var g = Graphic;
        if (!isActiveAndEnabled || parentMask is null || g is null)
            return true;
        // The rect transform is kept until it is replaced (a transform swapped for a rect transform is destroyed).
        var rt = rectTransform is { IsAlive: true } kept ? kept : rectTransform = g.rectTransform;
        if (!RectTransformUtility.RectangleContainsScreenPoint(rt, sp, eventCamera))
            return false;
        int version = KX_SoftClipMaskBase.HitVersion;
        if (interactionsVersion != version || interactionsValue != interaction || !ReferenceEquals(interactionsMask, parentMask))
        {
            var m = parentMask;
            for (int i = 0; i < 4; i++)
            {
                cacheInteractions[i] = m is not null ? (interaction >> (2 * i)) & 3 : 0;
                m = m?.Parent;
            }
            (interactionsVersion, interactionsValue, interactionsMask) = (version, interaction, parentMask);
        }
        return parentMask.IsRaycastLocationValid(sp, eventCamera, g, cacheInteractions);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!initialized)
        {
            cachedStencilCompId = Shader.PropertyToID("_StencilComp");
            cachedSoftMaskTexId = Shader.PropertyToID("_SoftMaskTex");
            cachedMaskInteractionId = Shader.PropertyToID("_MaskInteraction");
            cachedScreenId = Shader.PropertyToID("_SoftMaskScreen");
            initialized = true;
        }
        UpdateMaterial();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        var g = Graphic;
        if (g is not null)
        {
            if (ReferenceEquals(g.material, cachedDefaultMaskableMaterial))
                g.material = null!;
            g.SetMaterialDirty();
        }
        ReleaseMaterial(ref maskMaterial);
        parentMask = null;
    }

    /// <summary>Destroys an owned material and clears the reference.</summary>
    protected virtual void ReleaseMaterial(ref Material? mat)
    {
        if (mat is null)
            return;
        StencilMaterial.Remove(mat);
        DestroyImmediate(mat);
        mat = null;
    }
}
