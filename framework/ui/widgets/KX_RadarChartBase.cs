using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace KX.UI;

/// <summary>A filled radar chart: one corner per value on evenly spaced spokes, spoke 0 straight up and the rest clockwise.</summary>
public class KX_RadarChartBase : Graphic
{
    private const float Deg2Rad = 0.017453292f;

    private float[]? verticesPercentage;
    private float radius = 1;
    private Texture? texture;

    /// <summary>One value per spoke: the corner's distance as a fraction of <see cref="Radius"/>.</summary>
    public float[]? VerticesPercentage
    {
        get => verticesPercentage;
        set
        {
            verticesPercentage = value;
            SetAllDirty();
        }
    }

    /// <summary>Length of a spoke at value 1, in local units.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Texture mapped as a square of side twice the radius around the pivot.</summary>
    public Texture? Texture
    {
        get => texture;
        set
        {
            texture = value;
            SetMaterialDirty();
        }
    }

    /// <summary>The number of spokes.</summary>
    public int verticesLength => verticesPercentage?.Length ?? 0;

    /// <inheritdoc />
    public override Texture mainTexture => texture ?? Texture2D.whiteTexture;

    /// <summary>Sets one spoke's value; an index outside the spokes changes nothing.</summary>
    public void SetVerticesPercentage(int index, float per)
    {
        if (index < 0 || index >= verticesLength)
            return;
        verticesPercentage![index] = per;
        SetAllDirty();
    }

    /// <inheritdoc />
    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        var values = verticesPercentage;
        if (values is null || values.Length < 3)
            return;
        Color32 c = color;
        int n = values.Length;
        vh.AddVert(Vector3.Zero, c, new Vector2(0.5f, 0.5f));
        for (int k = 0; k < n; k++)
        {
            float p = values[k];
            float a = (-360f / n * k + 90) * Deg2Rad;
            float cos = MathF.Cos(a), sin = MathF.Sin(a);
            vh.AddVert(new Vector3(cos * p * radius, sin * p * radius, 0), c,
                new Vector2(Mathf.Clamp01((cos * p + 1) * 0.5f), Mathf.Clamp01((sin * p + 1) * 0.5f)));
        }
        for (int k = 0; k < n; k++)
            vh.AddTriangle(0, k + 1, k + 1 < n ? k + 2 : 1);
    }
}
