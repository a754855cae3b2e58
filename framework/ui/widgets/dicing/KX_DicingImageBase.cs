using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace KX.UI.Dicing;

/// <summary>A maskable graphic that draws one diced picture from its atlas cells, any window of it, repeated or mirrored.</summary>
public partial class KX_DicingImageBase : MaskableGraphic, ICanvasRaycastFilter
{
    private Texture? myTexture;
    private KX_DicingTextureContainer? dicingData;
    private string pattern = string.Empty;
    private KX_DicingTextureData? patternData;
    private bool skipTransParentCell = true;
    private bool isRaycastHitCellOnly;
    private Rect uvRect = new(0, 0, 1, 1);

    /// <summary>The diced set; setting it empties the pattern.</summary>
    public KX_DicingTextureContainer? DicingData
    {
        get => dicingData;
        set
        {
            dicingData = value;
            pattern = string.Empty;
            RefreshPattern();
            SetAllDirty();
        }
    }

    /// <summary>The picture shown; a name the set lacks changes nothing.</summary>
    public string Pattern
    {
        get => pattern;
        set
        {
            if (dicingData is null || !dicingData.ContainPattern(value))
            {
                return;
            }

            pattern = value;
            RefreshPattern();
            SetAllDirty();
        }
    }

    /// <summary>The cell map of the pattern.</summary>
    public KX_DicingTextureData? PatternData
    {
        get => patternData;
        set => patternData = value;
    }

    /// <summary>Leave fully transparent cells out of the mesh and hits.</summary>
    public bool SkipTransParentCell
    {
        get => skipTransParentCell;
        set => skipTransParentCell = value;
    }

    /// <summary>Count pointer hits only on drawn cells.</summary>
    public bool IsRaycastHitCellOnly
    {
        get => isRaycastHitCellOnly;
        set => isRaycastHitCellOnly = value;
    }

    /// <summary>The window of the picture shown, in units of the whole picture.</summary>
    public Rect UvRect
    {
        get => uvRect;
        set
        {
            uvRect = value;
            SetVerticesDirty();
        }
    }

    /// <inheritdoc />
    public override Texture mainTexture => IsDamaged ? Texture2D.whiteTexture : myTexture ?? material?.mainTexture ?? Texture2D.whiteTexture;

    // A damaged cell map draws the plain rectangle, so it shows no atlas either.
    private bool IsDamaged => patternData is not null && patternData.GetVerts(dicingData) is null;

    /// <summary>The set's picture names, or null without a set.</summary>
    public string[]? GetPatternNames() => dicingData?.GetPatternNames();

    /// <summary>Sizes the rect to the shown window of the picture in pixels.</summary>
    public void SetNativeSize()
    {
        if (patternData is null)
        {
            return;
        }

        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(uvRect.width * patternData.Width, uvRect.height * patternData.Height);
        SetAllDirty();
    }

    private void RefreshPattern()
    {
        if (pattern.Length == 0 || dicingData is null)
        {
            myTexture = Texture2D.whiteTexture;
            patternData = null;
            return;
        }

        patternData = dicingData.GetTextureData(pattern);
        if (patternData is not null)
        {
            myTexture = dicingData.GetAtlasTexture(patternData.AtlasName);
        }
    }
}
