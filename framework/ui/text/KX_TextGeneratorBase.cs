using Engine.Core;
using Engine.Text;
using Engine.UI;

namespace KX.UI.CustomText;

/// <summary>Lays out the custom text on the same object with the framework's wrap and kinsoku rules.</summary>
public abstract class KX_TextGeneratorBase : Behaviour
{
    private RectTransform? cachedRectTransform;
    private KX_TextSettingsBase? textSettings;
    private IKX_TextGeneratorHost? textInstance;
    [NonSerialized]
    private KX_TextGeneratorInfo? textGeneratorInfo;
    private float space = -1;
    private float letterSpaceSize = 1;
    private KX_TextWordWrap wordWrap = KX_TextWordWrap.Default | KX_TextWordWrap.JapaneseKinsoku;
    private int maxVisibleCharacters = -1;
    private float rubySizeScale = 0.5f;
    private float supOrSubSizeScale = 0.5f;
    private char dashCharcter = '\u2014';
    private int bmpFontSize = 1;
    private bool isUnicodeFont;

    /// <summary>What the text needs rebuilt at the next refresh.</summary>
    public enum ChagneType
    {
        /// <summary>Nothing.</summary>
        None = 0,

        /// <summary>Only the visible range changed.</summary>
        VertexOnly = 1,

        /// <summary>Everything.</summary>
        All = 2,
    }

    /// <summary>The pending change.</summary>
    public ChagneType CurrentChangeType { get; set; } = ChagneType.None;

    /// <summary>The rect laid out in.</summary>
    public RectTransform CachedRectTransform => cachedRectTransform ??= GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The text component read; looked up on the same object on first use.</summary>
    public IKX_TextGeneratorHost? Host
    {
        get => textInstance ??= FindHost();
        set => textInstance = value;
    }

    /// <summary>The layout state.</summary>
    public KX_TextGeneratorInfo TextGeneratorInfo => textGeneratorInfo ??= new KX_TextGeneratorInfo(this);

    /// <summary>The wrap and kinsoku tables; null breaks anywhere a width allows.</summary>
    public KX_TextSettingsBase? TextSettings
    {
        get => textSettings;
        set => Store(ref textSettings, value);
    }

    /// <summary>Fixed width of white space when 0 or more.</summary>
    public float Space
    {
        get => space;
        set => Store(ref space, value);
    }

    /// <summary>Spacing after each character.</summary>
    public float LetterSpaceSize
    {
        get => letterSpaceSize;
        set => Store(ref letterSpaceSize, value);
    }

    /// <summary>The wrap rules.</summary>
    public KX_TextWordWrap WordWrapType
    {
        get => wordWrap;
        set => Store(ref wordWrap, value);
    }

    /// <summary>Ruby size relative to its base.</summary>
    public float RubySizeScale
    {
        get => rubySizeScale;
        set => Store(ref rubySizeScale, value);
    }

    /// <summary>Superscript and subscript size relative to the character.</summary>
    public float SupOrSubSizeScale
    {
        get => supOrSubSizeScale;
        set => Store(ref supOrSubSizeScale, value);
    }

    /// <summary>How many display characters are drawn; negative draws all.</summary>
    public int MaxVisibleCharacters
    {
        get => maxVisibleCharacters;
        set
        {
            if (maxVisibleCharacters != value)
            {
                maxVisibleCharacters = value;
                Host?.SetVerticesOnlyDirty();
            }
        }
    }

    /// <summary>A bitmap font whose glyph boxes need no baseline correction.</summary>
    public bool IsUnicodeFont
    {
        get => isUnicodeFont;
        set => isUnicodeFont = value;
    }

    /// <summary>The parse of the current text.</summary>
    public KX_TextData? TextData => TextGeneratorInfo.TextData;

    /// <summary>The lines.</summary>
    public List<KX_TextLine> LineDataList => TextGeneratorInfo.LineDataList;

    /// <summary>The number of characters drawn.</summary>
    public int CurrentLengthOfView => maxVisibleCharacters >= 0 ? maxVisibleCharacters : TextData?.Length ?? 0;

    /// <summary>The glyph used for dashes and lines.</summary>
    public char DashCharacter
    {
        get => dashCharcter == '\0' ? KX_CharData.DASH_CHAR : dashCharcter;
        set => dashCharcter = value;
    }

    /// <summary>The design size of a bitmap font.</summary>
    public int BmpFontSize
    {
        get
        {
            if (Host?.glyphSource is { dynamic: false } && bmpFontSize <= 0)
            {
                Log.Error("bmpFontSize is zero", this);
                return 1;
            }

            return bmpFontSize;
        }

        set => bmpFontSize = value;
    }

    /// <summary>The widest line when only line breaks break lines.</summary>
    public float PreferredWidth
    {
        get
        {
            Refresh();
            return TextGeneratorInfo.PreferredWidth;
        }
    }

    /// <summary>The height of the whole text.</summary>
    public float PreferredHeight
    {
        get
        {
            Refresh();
            return TextGeneratorInfo.PreferredHeight;
        }
    }

    /// <summary>Rebuilds when everything changed; clears the pending change.</summary>
    public void Refresh()
    {
        if (CurrentChangeType == ChagneType.All)
        {
            TextGeneratorInfo.BuildCharcteres();
            TextGeneratorInfo.BuildTextArea(CachedRectTransform);
        }

        CurrentChangeType = ChagneType.None;
    }

    /// <summary>Rebuilds everything now.</summary>
    public virtual void RefreshAll()
    {
        CurrentChangeType = ChagneType.All;
        Refresh();
    }

    /// <summary>Marks the text component dirty.</summary>
    public virtual void SetAllDirty()
    {
        SetChangeFlagAll();
        Host?.SetAllDirty();
    }

    /// <summary>Everything must be rebuilt.</summary>
    public void SetChangeFlagAll() => CurrentChangeType = ChagneType.All;

    /// <summary>Only the visible range changed, unless everything already did.</summary>
    public void SetChangeFlagVertexOnly()
    {
        if (CurrentChangeType != ChagneType.All)
        {
            CurrentChangeType = ChagneType.VertexOnly;
        }
    }

    /// <summary>Appends the visible vertices; a pending change is applied first.</summary>
    public void CreateVertex(List<UIVertex> list)
    {
        if (CurrentChangeType != ChagneType.None)
        {
            Refresh();
        }

        TextGeneratorInfo.CreateVertex(list);
    }

    /// <summary>Rebuilds the quads (recolouring) unless a full rebuild is pending.</summary>
    public void CreateVerts()
    {
        if (CurrentChangeType != ChagneType.All)
        {
            TextGeneratorInfo.CreateVerts();
        }
    }

    /// <summary>Reads the glyphs again when the text's font atlas was rebuilt.</summary>
    public void OnTextureRebuild(IGlyphSource font)
    {
        if (ReferenceEquals(font, Host?.glyphSource))
        {
            TextGeneratorInfo.RebuildFontTexture(font);
        }
    }

    /// <summary>Runs when the text's vertices are marked dirty.</summary>
    public void OnDirtyVerts() => Refresh();

    /// <inheritdoc />
    protected override void OnEnable() => RefreshAll();

    /// <inheritdoc />
    protected override void LateUpdate() => Refresh();

    private IKX_TextGeneratorHost? FindHost()
    {
        foreach (var c in gameObject.GetComponents<Component>())
        {
            if (c is IKX_TextGeneratorHost host)
            {
                return host;
            }
        }

        return null;
    }

    private void Store<T>(ref T field, T value)
    {
        field = value;
        SetAllDirty();
    }
}
