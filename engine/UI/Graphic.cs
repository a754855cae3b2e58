using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tween;
using Engine.UI.Layout;

namespace Engine.UI;

/// <summary>Base of everything drawn on a canvas: colour, material, texture, a mesh built through a vertex helper, and dirty marks.</summary>
public abstract class Graphic : Behaviour, ICanvasElement
{
    internal override ComponentKinds kinds => ComponentKinds.Graphic;

    private static readonly List<IMaterialModifier> ModifierScratch = new();
    private static readonly List<IMeshModifier> MeshModifierScratch = new();
    [NonSerialized]
    private static VertexHelper? sharedHelper;
    private Color colorValue = Color.white;
    private Material? materialValue;
    [NonSerialized]
    private bool vertsDirty = true;
    [NonSerialized]
    private Action? dirtyVerticesCallback;
    [NonSerialized]
    private bool materialDirty = true;
    [NonSerialized]
    private Material? renderMaterial;
    [NonSerialized]
    private List<UIVertex>? verts;
    [NonSerialized]
    private List<int>? tris;
    [NonSerialized]
    private Canvas? canvasCache;
    [NonSerialized]
    private Tween.Tween? crossFade;

    /// <summary>Counts mesh rebuilds of all graphics (tests and benchmarks read it).</summary>
    public static int meshRebuildCount { get; private set; }

    /// <summary>The default UI material.</summary>
    public static Material defaultGraphicMaterial => Material.defaultUIMaterial;

    /// <summary>Base colour.</summary>
    public virtual Color color
    {
        get => colorValue;
        set
        {
            if (colorValue == value)
                return;
            colorValue = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Whether pointer raycasts can hit this graphic.</summary>
    public virtual bool raycastTarget { get; set; } = true;

    /// <summary>Raycast area inset: left, bottom, right, top.</summary>
    public Vector4 raycastPadding { get; set; }

    /// <summary>Material used when none is set.</summary>
    public virtual Material defaultMaterial => defaultGraphicMaterial;

    /// <summary>The material (the default one until set).</summary>
    public virtual Material material
    {
        get => materialValue is { IsAlive: true } m ? m : defaultMaterial;
        set
        {
            if (ReferenceEquals(materialValue, value))
                return;
            materialValue = value;
            SetMaterialDirty();
        }
    }

    /// <summary>The material after every material modifier on the object (masks, maskables).</summary>
    public virtual Material materialForRendering
    {
        get
        {
            if (materialDirty || renderMaterial is null || !renderMaterial.IsAlive)
            {
                materialDirty = false;
                var m = material;
                ModifierScratch.Clear();
                GetComponents(ModifierScratch);
                foreach (var mod in ModifierScratch)
                    m = mod.GetModifiedMaterial(m);
                ModifierScratch.Clear();
                renderMaterial = m;
            }
            return renderMaterial;
        }
    }

    /// <summary>The texture sampled (white unless a subclass provides one).</summary>
    public virtual Texture mainTexture => materialValue?.mainTexture ?? Texture2D.whiteTexture;

    /// <summary>Draw position within its canvas (-1 when not drawn).</summary>
    public int depth { get; internal set; } = -1;

    /// <summary>The rect transform (added when missing).</summary>
    public RectTransform rectTransform => transform as RectTransform ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The nearest enabled canvas above (or on) this object.</summary>
    public Canvas? canvas
    {
        get
        {
            if (canvasCache is null || !canvasCache.IsAlive || !canvasCache.isActiveAndEnabled)
                canvasCache = FindCanvas();
            return canvasCache;
        }
    }

    /// <summary>Material drawn again after the children (a mask's unmask), set by material modifiers.</summary>
    internal Material? popMaterial { get; set; }

    /// <summary>Colour multiplied over the mesh by cross fades, without a mesh rebuild.</summary>
    internal Color crossFadeTint { get; private set; } = Color.white;

    internal List<UIVertex> cachedVertices => verts ??= new List<UIVertex>();

    internal List<int> cachedIndices => tris ??= new List<int>();

    /// <summary>Marks layout, vertices and material for rebuild.</summary>
    public virtual void SetAllDirty()
    {
        SetLayoutDirty();
        SetVerticesDirty();
        SetMaterialDirty();
    }

    /// <summary>Asks the layout system to recompute this graphic's sizes.</summary>
    public virtual void SetLayoutDirty()
    {
        if (IsAlive && isActiveAndEnabled)
            LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
    }

    /// <summary>Runs a callback every time the vertices are marked dirty.</summary>
    public void RegisterDirtyVerticesCallback(Action action) => dirtyVerticesCallback += action;

    /// <summary>Stops running a dirty-vertices callback.</summary>
    public void UnregisterDirtyVerticesCallback(Action action) => dirtyVerticesCallback -= action;

    /// <summary>Rebuilds the mesh before the next draw.</summary>
    public virtual void SetVerticesDirty()
    {
        if (!IsAlive)
            return;
        vertsDirty = true;
        dirtyVerticesCallback?.Invoke();
        if (isActiveAndEnabled)
        {
            CanvasUpdateRegistry.RegisterCanvasElementForGraphicRebuild(this);
            canvas?.MarkGraphicChanged(this);
        }
    }

    /// <summary>Recomputes the render material before the next draw.</summary>
    public virtual void SetMaterialDirty()
    {
        if (!IsAlive)
            return;
        materialDirty = true;
        if (isActiveAndEnabled)
        {
            CanvasUpdateRegistry.RegisterCanvasElementForGraphicRebuild(this);
            canvas?.MarkGraphicChanged(this);
        }
    }

    /// <inheritdoc />
    public virtual void Rebuild(CanvasUpdate update)
    {
        if (update != CanvasUpdate.PreRender || !IsAlive)
            return;
        if (vertsDirty)
        {
            UpdateGeometry();
            vertsDirty = false;
        }
        if (materialDirty)
            UpdateMaterial();
    }

    /// <inheritdoc />
    public bool IsDestroyed() => !IsAlive;

    /// <summary>Rebuilds the mesh now.</summary>
    protected virtual void UpdateGeometry()
    {
        meshRebuildCount++;
        var vh = sharedHelper ??= new VertexHelper();
        vh.Clear();
        var r = rectTransform.rect;
        if (r.width >= 0 && r.height >= 0)
            OnPopulateMesh(vh);
        MeshModifierScratch.Clear();
        GetComponents(MeshModifierScratch);
        foreach (var mod in MeshModifierScratch)
        {
            if (mod is not Behaviour b || b.isActiveAndEnabled)
                mod.ModifyMesh(vh);
        }
        MeshModifierScratch.Clear();
        vh.FillLists(cachedVertices, cachedIndices);
        canvas?.MarkGraphicChanged(this);
    }

    /// <summary>Recomputes the render material now.</summary>
    protected virtual void UpdateMaterial()
    {
        materialDirty = true;
        _ = materialForRendering;
        canvas?.MarkGraphicChanged(this);
    }

    /// <summary>Fills the mesh; the default is one quad over the rect in the graphic's colour.</summary>
    protected virtual void OnPopulateMesh(VertexHelper vh)
    {
        var r = GetPixelAdjustedRect();
        Color32 c = color;
        vh.AddVert(new Vector3(r.xMin, r.yMin, 0), c, new Vector2(0, 0));
        vh.AddVert(new Vector3(r.xMin, r.yMax, 0), c, new Vector2(0, 1));
        vh.AddVert(new Vector3(r.xMax, r.yMax, 0), c, new Vector2(1, 1));
        vh.AddVert(new Vector3(r.xMax, r.yMin, 0), c, new Vector2(1, 0));
        vh.AddTriangle(0, 1, 2);
        vh.AddTriangle(2, 3, 0);
    }

    /// <summary>The rect used for the mesh (the rect transform's rect).</summary>
    public Rect GetPixelAdjustedRect() => rectTransform.rect;

    /// <summary>The point unchanged (meshes are not pixel-snapped).</summary>
    public Vector2 PixelAdjustPoint(Vector2 point) => point;

    /// <summary>True when the screen point lies in the rect (with padding) and every raycast filter above accepts it.</summary>
    public virtual bool Raycast(Vector2 sp, Camera? eventCamera)
    {
        if (!isActiveAndEnabled)
            return false;
        var t = transform;
        bool ignoreParentGroups = false;
        bool continueTraversal = true;
        while (t is not null)
        {
            // Indexed over the object's own list: no copy, and a filter that raycasts again cannot clobber it.
            var components = t.gameObject.components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.isDestroyed)
                    continue;
                if (c is not ICanvasRaycastFilter filter)
                {
                    if (c is Canvas { overrideSorting: true })
                        continueTraversal = false;
                    continue;
                }
                if (c is Behaviour { isActiveAndEnabled: false })
                    continue;
                bool include = true;
                if (c is CanvasGroup group)
                {
                    if (!group.enabled)
                        continue;
                    if (!ignoreParentGroups && group.ignoreParentGroups)
                    {
                        ignoreParentGroups = true;
                        include = filter.IsRaycastLocationValid(sp, eventCamera);
                    }
                    else if (!ignoreParentGroups)
                    {
                        include = filter.IsRaycastLocationValid(sp, eventCamera);
                    }
                }
                else
                {
                    include = filter.IsRaycastLocationValid(sp, eventCamera);
                }
                if (!include)
                    return false;
            }
            t = continueTraversal ? t.parent : null;
        }
        return true;
    }

    /// <summary>Fades the tint towards a colour over time without rebuilding the mesh.</summary>
    public virtual void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha, bool useRGB = true)
    {
        crossFade?.Kill();
        var from = crossFadeTint;
        var to = new Color(useRGB ? targetColor.r : from.r, useRGB ? targetColor.g : from.g, useRGB ? targetColor.b : from.b, useAlpha ? targetColor.a : from.a);
        if (duration <= 0 || !isActiveAndEnabled)
        {
            SetTint(to);
            return;
        }
        crossFade = Tweens.To(() => (Vector4)crossFadeTint, v => SetTint(v), (Vector4)to, duration)
            .SetEase(Ease.Linear).SetUpdate(ignoreTimeScale).SetTarget(this);
    }

    /// <summary>Fades the tint's alpha.</summary>
    public virtual void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        CrossFadeColor(new Color(1, 1, 1, alpha), duration, ignoreTimeScale, true, false);

    private void SetTint(Color c)
    {
        if (crossFadeTint == c)
            return;
        crossFadeTint = c;
        if (IsAlive)
            canvas?.MarkGraphicChanged(this);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        canvasCache = null;
        SetAllDirty();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        CanvasUpdateRegistry.UnRegisterCanvasElementForRebuild(this);
        canvas?.MarkDirty();
        canvasCache = null;
        LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        crossFade?.Kill();
        CanvasUpdateRegistry.UnRegisterCanvasElementForRebuild(this);
    }

    /// <inheritdoc />
    protected override void OnRectTransformDimensionsChange()
    {
        if (isActiveAndEnabled)
        {
            SetVerticesDirty();
            if (!CanvasUpdateRegistry.IsRebuildingLayout())
                SetLayoutDirty();
        }
    }

    /// <inheritdoc />
    protected override void OnTransformParentChanged()
    {
        canvasCache = null;
        if (isActiveAndEnabled)
            SetAllDirty();
    }

    private Canvas? FindCanvas()
    {
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            if (t.gameObject.TryGetComponent<Canvas>(out var c) && c is { isActiveAndEnabled: true })
                return c;
        }
        return null;
    }
}
