using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace KX.UI.ImageUI;

/// <summary>An image with its own radius per corner and an optional outline; every such image shares one material.</summary>
public partial class KX_RoundedCornerImageBase : Image
{
    public static readonly string SHADER_NAME = "UI/RoundedCorner";

    private const float Inverse65535 = 1.5259022e-05f;
    private static Material? myDefaultMaterial;

    protected float borderWidth;
    private Vector4 radius;

    /// <summary>Outline width in rectangle units; 0 fills the shape.</summary>
    public float BorderWidth
    {
        get => borderWidth;
        set
        {
            borderWidth = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Corner radii in rectangle units (x and y share an edge, z and w the other; x and w share a side, y and z the other).</summary>
    public Vector4 Radius
    {
        get => radius;
        set => radius = value;
    }

    /// <summary>Always the shared rounded-corner material; setting it does nothing.</summary>
    public override Material material
    {
        get => MyDefaultMaterial;
        set { }
    }

    private static Material MyDefaultMaterial =>
        myDefaultMaterial is { IsAlive: true } m ? m : myDefaultMaterial = new Material(KX_UIShaders.Find(SHADER_NAME)!) { name = SHADER_NAME };

    /// <summary>Packs two values of 0..1 into one float, 16 bits each.</summary>
    public static float EncodeFloats_0_1_16_16(float x, float y)
    {
        float a = MathF.Floor(x * 65534) / 65535;
        float b = MathF.Floor(y * 65534) / 65535;
        return a + b * Inverse65535;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        Initialize();
    }

    /// <inheritdoc />
    protected override void OnTransformParentChanged()
    {
        base.OnTransformParentChanged();
        FixCanvasChannel();
    }

    /// <summary>Asks the canvas for the channels the shader reads, turns preserve aspect off and drops the image's own material.</summary>
    protected void Initialize()
    {
        FixCanvasChannel();
        preserveAspect = false;
        base.material = null!;
    }

    /// <inheritdoc />
    protected override void OnPopulateMesh(VertexHelper vh)
    {
        base.OnPopulateMesh(vh);
        var data = CalculateImageData();
        // A rectangle without area has no shape to draw.
        if (!(data.Width > 0) || !(data.Height > 0))
        {
            vh.Clear();
            return;
        }
        EncodeAllInfoIntoVertices(vh, data);
    }

    private void FixCanvasChannel()
    {
        if (canvas is { } c)
            c.additionalShaderChannels |= AdditionalCanvasShaderChannels.TexCoord1 | AdditionalCanvasShaderChannels.Normal;
    }

    private Vector4 CalcRadius()
    {
        var rect = rectTransform.rect;
        radius = Vector4.Max(radius, Vector4.Zero);
        float f = MathF.Min(1, MathF.Min(
            MathF.Min(rect.width / (radius.X + radius.Y), rect.width / (radius.Z + radius.W)),
            MathF.Min(rect.height / (radius.X + radius.W), rect.height / (radius.Z + radius.Y))));
        return radius * f;
    }

    private ImageData CalculateImageData() => new(GetPixelAdjustedRect(), CalcRadius(), borderWidth);

    private static void EncodeAllInfoIntoVertices(VertexHelper vh, ImageData data)
    {
        if (vh.currentVertCount == 0)
            return;
        float border = data.BorderWidth == 0 ? 1 : Math.Clamp(data.BorderWidth, 0, 1);
        var normal = new Vector3(data.Width, data.Height, border);
        var uv1 = new Vector4(EncodeFloats_0_1_16_16(data.Radius.X, data.Radius.Y), EncodeFloats_0_1_16_16(data.Radius.Z, data.Radius.W), 0, 0);
        var v = default(UIVertex);
        for (int i = 0; i < vh.currentVertCount; i++)
        {
            vh.PopulateUIVertex(ref v, i);
            v.normal = normal;
            v.uv1 = uv1;
            vh.SetUIVertex(v, i);
        }
    }
}
