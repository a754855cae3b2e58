using System.Globalization;
using System.Numerics;
using Engine.UI;

namespace KX.Adventure;

/// <summary>Turns a row's Position cell into a point inside an area of the story screen.</summary>
public partial class KX_AdventurePositionManager
{
    /// <summary>The named positions, in the order their matches apply.</summary>
    public static readonly LayerContainer[] DEFAULT_LAYER_CONTAINER_LIST =
    [
        new(0f, 0f, ["Middle", "Center", "中"]),
        new(-50f, null, ["Left", "左"]),
        new(50f, null, ["Right", "右"]),
        new(null, 50f, ["Top", "Upper", "上"]),
        new(null, -50f, ["Bottom", "Lower", "下"]),
    ];

    /// <summary>The ratio of the right or top edge.</summary>
    public const float ABSOLUTE_VALUE_MAX = 100f;

    /// <summary>The ratio of the left or bottom edge.</summary>
    public const float ABSOLUTE_VALUE_MIN = -100f;

    /// <summary>Opens the bracket form.</summary>
    public const string POSITION_MODE_ANCHOR_BEGIN = "[";

    /// <summary>Closes the bracket form.</summary>
    public const string POSITION_MODE_ANCHOR_END = "]";

    /// <summary>The length of both anchors together.</summary>
    public static readonly int POSITION_MODE_ANCHOR_TOTAL_LENGTH = POSITION_MODE_ANCHOR_BEGIN.Length + POSITION_MODE_ANCHOR_END.Length;

    private readonly Vector3[] corners = new Vector3[4];

    /// <summary>Makes the manager for a story player.</summary>
    public KX_AdventurePositionManager(KX_AdventureManagerImpl manager) => adventureManager = manager;

    /// <summary>Makes the manager for a screen that places pictures without a story; the position rules never read the story player.</summary>
    public KX_AdventurePositionManager()
        : this(null!)
    {
    }

    /// <summary>The owning story player; the position rules never read it.</summary>
    protected KX_AdventureManagerImpl adventureManager { get; }

    /// <summary>The table of names; a subclass may supply another.</summary>
    protected virtual LayerContainer[] layerContainerList => DEFAULT_LAYER_CONTAINER_LIST;

    /// <summary>No effect.</summary>
    public virtual void Pause()
    {
    }

    /// <summary>No effect.</summary>
    public virtual void Resume()
    {
    }

    /// <summary>The point, in the area's local space, that the position text names; z is the ratio z.</summary>
    public virtual Vector3 GetRatioPosition(RectTransform areaRectTransform, string positionStr)
    {
        positionStr ??= string.Empty;
        float x = 0f, y = 0f, z = 0f;
        if (IsPositionModeStr(positionStr))
        {
            var parsed = ParsePositionStr(positionStr);
            (x, y, z) = (parsed.X, parsed.Y, parsed.Z);
        }
        else
        {
            var layer = positionStr.ToLowerInvariant();
            if (layer.Length > 0)
            {
                foreach (var container in layerContainerList)
                {
                    container.Check(layer, ref x, ref y, ref z);
                }
            }
        }

        areaRectTransform.GetLocalCorners(corners);
        var bl = corners[0];
        var tr = corners[2];
        const float span = ABSOLUTE_VALUE_MAX - ABSOLUTE_VALUE_MIN;
        return new Vector3(
            bl.X + (tr.X - bl.X) * (x - ABSOLUTE_VALUE_MIN) / span,
            bl.Y + (tr.Y - bl.Y) * (y - ABSOLUTE_VALUE_MIN) / span,
            z);
    }

    /// <summary>Whether the text uses the bracket form.</summary>
    protected static bool IsPositionModeStr(string positionStr)
    {
        var t = (positionStr ?? string.Empty).Trim();
        return t.Length >= POSITION_MODE_ANCHOR_TOTAL_LENGTH
            && t.StartsWith(POSITION_MODE_ANCHOR_BEGIN, StringComparison.Ordinal)
            && t.EndsWith(POSITION_MODE_ANCHOR_END, StringComparison.Ordinal);
    }

    /// <summary>The three numbers of the bracket form; unreadable or missing ones are 0.</summary>
    protected static Vector3 ParsePositionStr(string positionStr)
    {
        if (!IsPositionModeStr(positionStr))
        {
            return Vector3.Zero;
        }

        var t = positionStr.Trim();
        var parts = t[1..^1].Split(',');
        Span<float> values = stackalloc float[3];
        for (var i = 0; i < parts.Length && i < 3; i++)
        {
            values[i] = float.TryParse(parts[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;
        }

        return new Vector3(values[0], values[1], values[2]);
    }
}
