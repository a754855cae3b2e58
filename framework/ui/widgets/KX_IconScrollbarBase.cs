using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace KX.UI.UIBar;

/// <summary>A page indicator: one icon per page laid out along its area, the current page's icon lit.</summary>
public abstract class KX_IconScrollbarBase : Scrollbar
{
    [SerializeField]
    protected RectTransform? areaRect;
    [SerializeField]
    protected KX_IconPagerObjectBase? iconPagerObject;

    /// <summary>Number of icons (pages).</summary>
    public int IconCountMax = 3;

    /// <summary>Resize the area to the icons when they are laid out.</summary>
    public bool AutoDistance;

    protected float lastCalcAreaSize = -1;
    protected List<KX_IconPagerObjectBase> copyiedIconPagerObject = new();

    /// <summary>Parent and extent of the icons.</summary>
    public RectTransform? AreaRect
    {
        get => areaRect;
        set => areaRect = value;
    }

    /// <summary>The template icon.</summary>
    public KX_IconPagerObjectBase? IconPagerObject
    {
        get => iconPagerObject;
        set => iconPagerObject = value;
    }

    /// <summary>The icons made from the template.</summary>
    public IReadOnlyList<KX_IconPagerObjectBase> Icons => copyiedIconPagerObject;

    /// <summary>Template and area are set.</summary>
    public virtual bool Valid() => areaRect is not null && iconPagerObject is not null;

    /// <summary>Lights icon <paramref name="index"/> (wrapped into the icons; counted from the far end for reversed directions).</summary>
    public virtual void SetIndex(int index)
    {
        int n = copyiedIconPagerObject.Count;
        int k = n == 0 ? 0 : ((index % n) + n) % n;
        if (direction is Direction.RightToLeft or Direction.BottomToTop)
            k = n - 1 - k;
        for (int i = 0; i < n; i++)
            copyiedIconPagerObject[i].ChangeIconState(i == k);
    }

    /// <summary>Makes <paramref name="iconCount"/> icons when the count changed, then lays them out.</summary>
    protected virtual void RefleshView(int iconCount, bool isAutoDistance)
    {
        if (!Valid())
            return;
        iconCount = Math.Max(iconCount, 0);
        if (copyiedIconPagerObject.Count == iconCount)
            return;
        for (int i = copyiedIconPagerObject.Count - 1; i >= 0; i--)
            EngineObject.Destroy(copyiedIconPagerObject[i].gameObject);
        copyiedIconPagerObject.Clear();
        for (int i = 0; i < iconCount; i++)
            copyiedIconPagerObject.Add(EngineObject.Instantiate(iconPagerObject!, areaRect, false));
        lastCalcAreaSize = -1;
        LayOut(isAutoDistance);
    }

    /// <summary>Places icon <paramref name="index"/> of <paramref name="count"/> along an area <paramref name="length"/> long.</summary>
    protected virtual void CalclatePagerObjectPosition(KX_IconPagerObjectBase icon, int index, int count, float length)
    {
        var area = areaRect!;
        if (length < 0 || count == 1)
        {
            icon.transform.localPosition = Vector3.Zero;
            return;
        }

        float t = Math.Clamp((index / (float)count) + (1f / count * 0.5f), 0, 1);
        var r = area.rect;
        float z = area.position.Z;
        icon.transform.localPosition = IsVertical
            ? new Vector3(r.center.X, r.yMin + (t * (r.yMax - r.yMin)), z)
            : new Vector3(r.xMin + (t * (r.xMax - r.xMin)), r.center.Y, z);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (!Application.isPlaying)
            return;
        iconPagerObject?.gameObject.SetActive(false);
        RefleshView(IconCountMax, AutoDistance);
        interactable = false;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        base.Update();
        if (!Application.isPlaying)
            return;
        RefleshView(IconCountMax, AutoDistance);
        SetIndex((int)MathF.Round(Math.Clamp(value, 0, 1) * (IconCountMax - 1), MidpointRounding.ToEven));
    }

    private bool IsVertical => direction is Direction.BottomToTop or Direction.TopToBottom;

    private void LayOut(bool isAutoDistance)
    {
        var area = areaRect!;
        var template = iconPagerObject!.CachedRectTransform.sizeDelta;
        int n = copyiedIconPagerObject.Count;
        if (isAutoDistance)
            area.sizeDelta = IsVertical ? new Vector2(area.sizeDelta.X, template.Y * n) : new Vector2(template.X * n, area.sizeDelta.Y);
        float length = IsVertical ? area.rect.height : area.rect.width;
        if (length == lastCalcAreaSize)
            return;
        for (int i = 0; i < n; i++)
        {
            CalclatePagerObjectPosition(copyiedIconPagerObject[i], i, n, length);
            copyiedIconPagerObject[i].gameObject.SetActive(true);
        }

        lastCalcAreaSize = length;
    }
}
