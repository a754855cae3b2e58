using Engine.Text;
using Engine.UI;

namespace KX.UI.CustomText;

/// <summary>UI text laid out by the framework's generator on the same object instead of the engine's.</summary>
public abstract class KX_TextBase : Engine.UI.Text, IKX_TextGeneratorHost
{
    private readonly UIVertex[] tempVerts = new UIVertex[4];
    private KX_TextGeneratorBase? textGenerator;
    [NonSerialized]
    private bool listening;

    /// <summary>The generator on the same object.</summary>
    public virtual KX_TextGeneratorBase? TextGenerator => textGenerator ??= GetComponent<KX_TextGeneratorBase>();

    /// <summary>How many display characters are drawn; negative draws all.</summary>
    public int MaxVisibleCharacters
    {
        get => TextGenerator?.MaxVisibleCharacters ?? -1;
        set
        {
            if (TextGenerator is { } g)
            {
                g.MaxVisibleCharacters = value;
            }
        }
    }

    /// <inheritdoc />
    public IGlyphSource? glyphSource => font;

    /// <inheritdoc />
    public override float preferredWidth => TextGenerator?.PreferredWidth ?? 0;

    /// <inheritdoc />
    public override float preferredHeight => TextGenerator?.PreferredHeight ?? 0;

    /// <summary>The line advance for a font size.</summary>
    public int GetTotalLineHeight(int size) => (int)MathF.Ceiling((lineSpacing + 0.2f) * size);

    /// <summary>Only the visible range changed: no layout.</summary>
    public void SetVerticesOnlyDirty()
    {
        TextGenerator?.SetChangeFlagVertexOnly();
        base.SetVerticesDirty();
    }

    /// <summary>Recolours every quad and redraws.</summary>
    public void RemakeVerts()
    {
        TextGenerator?.CreateVerts();
        base.SetVerticesDirty();
    }

    /// <inheritdoc />
    public override void SetAllDirty()
    {
        TextGenerator?.SetChangeFlagAll();
        base.SetAllDirty();
    }

    /// <inheritdoc />
    public override void SetVerticesDirty()
    {
        TextGenerator?.SetChangeFlagAll();
        base.SetVerticesDirty();
    }

    /// <summary>Refreshes the generator when the vertices are marked dirty.</summary>
    public virtual void OnDirtyVerts()
    {
        if (!IsRequestingGlyphs)
        {
            TextGenerator?.Refresh();
        }
    }

    // While this text's own glyph request runs, an atlas rebuild it causes comes back here; the running build reads the new glyphs itself.
    private bool IsRequestingGlyphs => TextGenerator is { TextGeneratorInfo.TextFontInfoBuilder.isRequestingCharactersInTexture: true };

    /// <summary>Takes new glyph metrics after a font atlas rebuild.</summary>
    public virtual void OnTextureRebuilt(Font rebuilt)
    {
        if (!IsAlive || !isActiveAndEnabled || IsRequestingGlyphs)
        {
            return;
        }

        TextGenerator?.OnTextureRebuild(rebuilt);
        if (CanvasUpdateRegistry.IsRebuildingGraphics() || CanvasUpdateRegistry.IsRebuildingLayout())
        {
            UpdateGeometry();
        }
        else
        {
            SetVerticesDirty();
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        RegisterDirtyVerticesCallback(OnDirtyVerts);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        if (!listening)
        {
            listening = true;
            Font.textureRebuilt += OnTextureRebuilt;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (listening)
        {
            listening = false;
            Font.textureRebuilt -= OnTextureRebuilt;
        }

        TextGenerator?.SetChangeFlagAll();
        base.OnDisable();
    }

    /// <inheritdoc />
    protected override void OnPopulateMesh(VertexHelper vh)
    {
        if (font is null || TextGenerator is not { } generator)
        {
            return;
        }

        var list = KX_EngineListPool<UIVertex>.Get();
        generator.CreateVertex(list);
        vh.Clear();
        for (int i = 0; i + 4 <= list.Count; i += 4)
        {
            tempVerts[0] = list[i];
            tempVerts[1] = list[i + 1];
            tempVerts[2] = list[i + 2];
            tempVerts[3] = list[i + 3];
            vh.AddUIVertexQuad(tempVerts);
        }

        KX_EngineListPool<UIVertex>.Release(list);
    }
}
