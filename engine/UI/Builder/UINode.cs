using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;
using Engine.UI.EventSystems;
using Engine.UI.Layout;

namespace Engine.UI.Builder;

/// <summary>A fluent handle on one UI object, so code-built templates read like a description of their layout.</summary>
public sealed class UINode
{
    private UINode(SceneObject go)
    {
        gameObject = go;
        rectTransform = go.transform as RectTransform ?? go.AddComponent<RectTransform>();
    }

    /// <summary>The object.</summary>
    public SceneObject gameObject { get; }

    /// <summary>Its rect transform.</summary>
    public RectTransform rectTransform { get; }

    /// <summary>A root canvas (overlay) with a scaler to a reference resolution and a raycaster.</summary>
    public static UINode Canvas(string name, Vector2? referenceResolution = null, int sortingOrder = 0, float match = 0.5f)
    {
        var go = new SceneObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        if (referenceResolution is { } r)
        {
            scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
            scaler.referenceResolution = r;
            scaler.matchWidthOrHeight = match;
        }
        go.AddComponent<GraphicRaycaster>();
        return new UINode(go);
    }

    /// <summary>A free-standing UI object (a template root), not under a canvas yet.</summary>
    public static UINode Create(string name) => new(new SceneObject(name));

    /// <summary>Wraps an existing object.</summary>
    public static UINode Of(SceneObject go) => new(go);

    /// <summary>An event system with the standard input module.</summary>
    public static SceneObject EventSystem(string name = "EventSystem")
    {
        var go = new SceneObject(name);
        go.AddComponent<EventSystem>();
        go.AddComponent<StandaloneInputModule>();
        return go;
    }

    /// <summary>Adds a child and lets the callback describe it.</summary>
    public UINode Child(string name, Action<UINode>? build = null)
    {
        var node = new UINode(new SceneObject(name));
        node.rectTransform.SetParent(rectTransform, false);
        build?.Invoke(node);
        return this;
    }

    /// <summary>Adds a child panel stretched over this one (insets left, bottom, right, top).</summary>
    public UINode Panel(string name, Action<UINode>? build = null, float left = 0, float bottom = 0, float right = 0, float top = 0) =>
        Child(name, n =>
        {
            n.Stretch(left, bottom, right, top);
            build?.Invoke(n);
        });

    /// <summary>Adds a child image.</summary>
    public UINode AddImage(string name, Action<UINode>? build = null, Sprite? sprite = null, Color? color = null, bool sliced = false) =>
        Child(name, n =>
        {
            n.Image(sprite, color, sliced);
            build?.Invoke(n);
        });

    /// <summary>Adds a child text.</summary>
    public UINode AddText(string name, string text, int size = 24, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, Action<UINode>? build = null) =>
        Child(name, n =>
        {
            n.Stretch();
            n.Text(text, size, color, alignment);
            build?.Invoke(n);
        });

    /// <summary>Adds a child button with an image and a label, named for lookups.</summary>
    public UINode AddButton(string name, string label, Action<UINode>? build = null, Action? onClick = null, Sprite? sprite = null, Color? color = null, int fontSize = 24, Color? labelColor = null) =>
        Child(name, n =>
        {
            n.Image(sprite, color, sprite is { border.X: > 0 });
            var b = n.gameObject.AddComponent<Button>();
            b.targetGraphic = n.gameObject.GetComponent<Image>();
            if (onClick is not null)
                b.onClick.AddListener(onClick);
            n.AddText("Text", label, fontSize, labelColor ?? Color.black);
            build?.Invoke(n);
        });

    /// <summary>Sets both anchors (normalised in the parent).</summary>
    public UINode Anchors(float minX, float minY, float maxX, float maxY)
    {
        rectTransform.anchorMin = new Vector2(minX, minY);
        rectTransform.anchorMax = new Vector2(maxX, maxY);
        return this;
    }

    /// <summary>Anchors at one normalised point with a pivot there, at an offset and size.</summary>
    public UINode At(float anchorX, float anchorY, float x, float y, float width, float height)
    {
        rectTransform.anchorMin = rectTransform.anchorMax = new Vector2(anchorX, anchorY);
        rectTransform.pivot = new Vector2(anchorX, anchorY);
        rectTransform.sizeDelta = new Vector2(width, height);
        rectTransform.anchoredPosition = new Vector2(x, y);
        return this;
    }

    /// <summary>Stretches over the parent with insets.</summary>
    public UINode Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        rectTransform.anchorMin = Vector2.Zero;
        rectTransform.anchorMax = Vector2.One;
        rectTransform.offsetMin = new Vector2(left, bottom);
        rectTransform.offsetMax = new Vector2(-right, -top);
        return this;
    }

    /// <summary>Sets the pivot.</summary>
    public UINode Pivot(float x, float y)
    {
        rectTransform.pivot = new Vector2(x, y);
        return this;
    }

    /// <summary>Sets the anchored position.</summary>
    public UINode Pos(float x, float y)
    {
        rectTransform.anchoredPosition = new Vector2(x, y);
        return this;
    }

    /// <summary>Sets the size delta.</summary>
    public UINode Size(float width, float height)
    {
        rectTransform.sizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>Adds an image to this object (sliced when asked and the sprite has a border).</summary>
    public UINode Image(Sprite? sprite = null, Color? color = null, bool sliced = false)
    {
        var img = gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color ?? Color.white;
        if (sliced)
            img.type = ImageType.Sliced;
        return this;
    }

    /// <summary>Adds a text to this object.</summary>
    public UINode Text(string text, int size = 24, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = gameObject.AddComponent<Engine.UI.Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color ?? Color.white;
        t.alignment = alignment;
        return this;
    }

    /// <summary>Adds a row layout.</summary>
    public UINode HorizontalLayout(float spacing = 0, int padding = 0, TextAnchor alignment = TextAnchor.UpperLeft, bool controlSize = true, bool expand = true)
    {
        var g = gameObject.AddComponent<HorizontalLayoutGroup>();
        Configure(g, spacing, padding, alignment, controlSize, expand);
        return this;
    }

    /// <summary>Adds a column layout.</summary>
    public UINode VerticalLayout(float spacing = 0, int padding = 0, TextAnchor alignment = TextAnchor.UpperLeft, bool controlSize = true, bool expand = true)
    {
        var g = gameObject.AddComponent<VerticalLayoutGroup>();
        Configure(g, spacing, padding, alignment, controlSize, expand);
        return this;
    }

    /// <summary>Adds a grid layout.</summary>
    public UINode Grid(Vector2 cellSize, Vector2 spacing = default, int columns = 0)
    {
        var g = gameObject.AddComponent<GridLayoutGroup>();
        g.cellSize = cellSize;
        g.spacing = spacing;
        if (columns > 0)
        {
            g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            g.constraintCount = columns;
        }
        return this;
    }

    /// <summary>Sets preferred (and optionally flexible) layout sizes; negative leaves a value alone.</summary>
    public UINode LayoutSize(float preferredWidth = -1, float preferredHeight = -1, float flexibleWidth = -1, float flexibleHeight = -1)
    {
        var le = gameObject.GetComponent<LayoutElement>() ?? gameObject.AddComponent<LayoutElement>();
        le.preferredWidth = preferredWidth;
        le.preferredHeight = preferredHeight;
        le.flexibleWidth = flexibleWidth;
        le.flexibleHeight = flexibleHeight;
        return this;
    }

    /// <summary>Adds (or gets) a component and configures it.</summary>
    public UINode With<T>(Action<T>? configure = null) where T : Component
    {
        var c = gameObject.GetComponent<T>() ?? gameObject.AddComponent<T>();
        configure?.Invoke(c);
        return this;
    }

    /// <summary>A component of this object.</summary>
    public T? Get<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>Finds a descendant by path ("Header/Title").</summary>
    public UINode? Find(string path) => rectTransform.Find(path) is { } t ? new UINode(t.gameObject) : null;

    private static void Configure(HorizontalOrVerticalLayoutGroup g, float spacing, int padding, TextAnchor alignment, bool controlSize, bool expand)
    {
        g.spacing = spacing;
        g.padding = new RectOffset(padding, padding, padding, padding);
        g.childAlignment = alignment;
        g.childControlWidth = g.childControlHeight = controlSize;
        g.childForceExpandWidth = g.childForceExpandHeight = expand;
    }
}
