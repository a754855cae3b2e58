using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using KX.UI.GraphicUI;

namespace KX.UI.Windowing;

/// <summary>A window on its own canvas, sorted by its stack place, with close buttons and a transparent backdrop.</summary>
public abstract class KX_DialogWindowSimpleBase : KX_DialogWindowBase
{
    /// <summary>Buttons that close the window; may be empty.</summary>
    public Button[] closeButtons = [];

    private KX_SimpleGraphic? cachedModal;
    private Canvas? myCanvas;
    private RectTransform? cachedRectTransform;

    /// <summary>The window's own canvas.</summary>
    public Canvas? MyCanvas => myCanvas ??= GetComponent<Canvas>();

    /// <summary>The window's rect transform.</summary>
    public RectTransform CachedRectTransFrom => cachedRectTransform ??= (RectTransform)transform;

    /// <summary>Added to the stack place to give the canvas sorting order.</summary>
    protected virtual int defaultSortingOrder => 10;

    private KX_SimpleGraphic Modal
    {
        get
        {
            FixModal();
            return cachedModal!;
        }
    }

    /// <inheritdoc />
    public override void SetVisible(bool isVisible)
    {
        if (MyCanvas is { } c)
        {
            c.enabled = isVisible;
        }
    }

    /// <summary>Called when a camera is set; nothing by default.</summary>
    protected virtual void OnSetCamera()
    {
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        SetVisible(false);
        _ = MyCanvas;
        foreach (var b in closeButtons)
        {
            if (b is not null)
            {
                b.onClick.AddListener(Close);
            }
        }
    }

    /// <inheritdoc />
    protected override void OnOrder(int order)
    {
        if (MyCanvas is { } c)
        {
            c.overrideSorting = true;
            c.sortingOrder = order + defaultSortingOrder;
        }
    }

    /// <inheritdoc />
    protected override IEnumerator OnInitialize()
    {
        FixModal();
        yield break;
    }

    /// <inheritdoc />
    protected override void OnModalActiveChange(bool isActive) => Modal.enabled = isActive;

    private void FixModal()
    {
        if (cachedModal is null || !cachedModal)
        {
            var go = new SceneObject("modal");
            go.AddComponent<RectTransform>();
            cachedModal = go.AddComponent<KX_SimpleGraphic>();
        }

        var rt = cachedModal.rectTransform;
        rt.SetParent(CachedTransFrom, true);
        rt.localScale = Vector3.One;
        rt.localPosition = Vector3.Zero;
        rt.SetAsFirstSibling();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.anchoredPosition = Vector2.Zero;
        rt.sizeDelta = Vector2.Zero;
        cachedModal.color = new Color(0, 0, 0, 0);
    }
}
