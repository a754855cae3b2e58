using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using KX.ResourceControl;
using KX.UI.ImageUI;

namespace KX.UI.GraphicUI;

/// <summary>A stencil mask that also draws its graphic, softened, into a screen-sized buffer its maskables fade by.</summary>
public partial class KX_SoftClipMaskBase : Mask, IMeshModifier
{
    public const string SOFTCLIPMASK_SHADER_PATH = "Shaders/SoftClipMask";

    private static Shader? cachedMaskShader;
    private static int cachedStencilCompId;
    private static int cachedColorMaskId;
    private static int cachedMainTexId;
    private static int cachedSoftnessId;
    private static readonly List<KX_SoftClipMaskBase> softMasks = new();
    private static bool initialized;
    private static readonly List<KX_SoftClipMaskBase>[] cachedMasks = { new(), new(), new(), new() };
    private static readonly List<KX_SoftClipMaskBase> cachedRelatables = new();

    private readonly Color[] clearColors = { new(0, 0, 0, 0), new(1, 0, 0, 0), new(1, 1, 0, 0), new(1, 1, 1, 0) };
    private DesamplingRate desamplingRate = DesamplingRate.None;
    private float softness = 1;
    private bool ignoreParent;
    private readonly List<KX_SoftClipMaskBase> maskChildren = new();
    private Material? material;
    private KX_SoftClipMaskBase? parent;
    private Mesh? mesh;
    private bool hasChanged;
    private int stencilDepth;
    private MaterialPropertyBlock? materialPropertyBlock;
    private CommandBuffer? commandBuffer;
    private RenderTexture? softClipBuffer;

    /// <summary>Buffer size reduction.</summary>
    public enum DesamplingRate
    {
        None = 0,
        x1 = 1,
        x2 = 2,
        x4 = 4,
        x8 = 8,
    }

    /// <summary>The shader the buffer is drawn with.</summary>
    public static Shader? MaskShader => cachedMaskShader ??= KX_UIShaders.Find(SOFTCLIPMASK_SHADER_PATH);

    /// <summary>The enclosing soft mask.</summary>
    public KX_SoftClipMaskBase? Parent => parent;

    /// <summary>Directly nested soft masks.</summary>
    public IReadOnlyList<KX_SoftClipMaskBase> MaskChildren => maskChildren;

    /// <summary>The mask material, made on first use and destroyed with the mask's object.</summary>
    public Material Material => material ??= new Material(MaskShader!) { name = "SoftClipMask" }.AddToDisposal(gameObject);

    /// <summary>The buffer size reduction.</summary>
    public DesamplingRate ClipDesamplingRate
    {
        get => desamplingRate;
        set
        {
            if (desamplingRate == value)
                return;
            desamplingRate = value;
            hitVersion++;
            HasChanged = true;
        }
    }

    /// <summary>Softness handed to the mask shader, 0 to 1.</summary>
    public float Softness
    {
        get => softness;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (softness == value)
                return;
            softness = value;
            HasChanged = true;
        }
    }

    /// <summary>True: the mask neither joins an outer soft mask nor tests the outer stencil.</summary>
    public bool IgnoreParent
    {
        get => ignoreParent;
        set
        {
            if (ignoreParent == value)
                return;
            ignoreParent = value;
            HasChanged = true;
            OnTransformParentChanged();
        }
    }

    /// <summary>Whether the buffer must be redrawn; a nested mask passes the flag on to its parent.</summary>
    public bool HasChanged
    {
        get => hasChanged;
        set
        {
            if (parent is not null)
            {
                hasChanged = false;
                parent.HasChanged = value;
            }
            else
            {
                hasChanged = value;
            }
        }
    }

    /// <summary>Nesting depth among the stencil masks at the last redraw.</summary>
    public int StencilDepth => stencilDepth;

    /// <summary>The buffer size for a reduction of the screen's w × h.</summary>
    public virtual void GetDesamplingSize(DesamplingRate rate, out int w, out int h)
    {
        w = Screen.width;
        h = Screen.height;
        ReduceSize(rate, ref w, ref h);
    }

    /// <summary>The buffer size for a reduction of a w × h screen: the longer side becomes the power of two nearest to it over the rate.</summary>
    public static void ReduceSize(DesamplingRate rate, ref int w, ref int h)
    {
        if (rate == DesamplingRate.None || w <= 0 || h <= 0)
            return;
        float aspect = (float)w / h;
        if (w < h)
        {
            h = ClosestPowerOfTwo(h / (int)rate);
            w = (int)MathF.Ceiling(aspect * h);
        }
        else
        {
            w = ClosestPowerOfTwo(w / (int)rate);
            h = (int)MathF.Ceiling(w / aspect);
        }
    }

    /// <summary>Destroys the engine object when it exists.</summary>
    public virtual void ReleaseObject(EngineObject? obj)
    {
        if (obj is not null && obj.IsAlive)
            DestroyImmediate(obj);
    }

    /// <summary>Always accepts: the maskables decide with the soft hit test.</summary>
    public override bool IsRaycastLocationValid(System.Numerics.Vector2 sp, Camera? eventCamera) => true;

    /// <inheritdoc />
    public override Material GetModifiedMaterial(Material baseMaterial)
    {
        HasChanged = true;
        var m = base.GetModifiedMaterial(baseMaterial);
        if (ignoreParent && !ReferenceEquals(m, baseMaterial))
            m.SetInt(cachedStencilCompId, 8);
        return m;
    }

    /// <inheritdoc />
    public void ModifyMesh(VertexHelper verts)
    {
        if (!isActiveAndEnabled)
            return;
        verts.FillMesh(mesh ??= new Mesh { name = "SoftClipMask" });
        HasChanged = true;
    }

    /// <inheritdoc />
    public void ModifyMesh(Mesh mesh)
    {
        HasChanged = true;
        this.mesh = mesh;
    }

    private static int ClosestPowerOfTwo(int v)
    {
        if (v <= 1)
            return 1;
        int lower = 1 << (31 - System.Numerics.BitOperations.LeadingZeroCount((uint)v));
        int upper = lower << 1;
        return v - lower <= upper - v ? lower : upper;
    }
}
