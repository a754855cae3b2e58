/*
 * Checks the geometry of two custom graphics, a card with rounded corners and a radar chart.
 * Private probe classes open up the protected OnPopulateMesh, and Mesh runs it and copies the
 * vertices out. The card passes its size, border and radii to the shader in vertex channels, so
 * those tests read normals and the second texture coordinates. The chart tests read positions,
 * texture coordinates and triangles.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Framework.Tests.Foundation;
using KX.UI;
using KX.UI.ImageUI;

namespace Framework.Tests.UI;

public sealed class RoundedCornerAndRadarTests : FoundationEngineTest
{
    /// <summary>
    /// A caller that also needs the triangles passes its own helper in and reads them from it
    /// afterwards.
    /// </summary>
    private static List<UIVertex> Mesh(Action<VertexHelper> fill, VertexHelper? into = null)
    {
        var vh = into ?? new VertexHelper();
        fill(vh);
        var list = new List<UIVertex>();
        var v = default(UIVertex);
        for (int i = 0; i < vh.currentVertCount; i++)
        {
            vh.PopulateUIVertex(ref v, i);
            list.Add(v);
        }
        return list;
    }

    private static RoundedProbe Card(float w, float h, Vector4 radius, float border = 0)
    {
        var card = new SceneObject("card").AddComponent<RoundedProbe>();
        card.rectTransform.sizeDelta = new Vector2(w, h);
        card.Radius = radius;
        card.BorderWidth = border;
        return card;
    }

    /// <summary>
    /// Columns are width, height, radii, border, then the expected relative radii and border value.
    /// In the first row two radii of 80 need 160 on an edge of 100, so they shrink to 50, which is
    /// 0.5 of the short side. A border of 10 is half of 20, half the short side, giving 0.5; 30 is
    /// capped at 1. Zero gives 1 and a negative border gives 0.
    /// </summary>
    public static TheoryData<float, float, Vector4, float, Vector4, float> CardCases() => new()
    {
        { 200, 100, new Vector4(80), 0, new Vector4(0.5f), 1 },
        { 100, 100, new Vector4(10, 0, 0, 0), 0, new Vector4(0.1f, 0, 0, 0), 1 },
        { 100, 40, new Vector4(0), 10, new Vector4(0), 0.5f },
        { 100, 40, new Vector4(0), 30, new Vector4(0), 1 },
        { 100, 40, new Vector4(0), -3, new Vector4(0), 0 },
    };

    [Theory]
    [MemberData(nameof(CardCases))]
    public void Cards_fit_their_radii_to_each_edge_and_carry_size_border_and_radii(float w, float h, Vector4 radius, float border, Vector4 relative, float borderValue)
    {
        var verts = Mesh(Card(w, h, radius, border).Fill);
        Assert.Equal(4, verts.Count);
        Assert.All(verts, v =>
        {
            // The normal carries width, height and border value instead of a direction.
            Assert.Equal(new Vector3(w, h, borderValue), v.normal);
            // Two radii are packed into one float, the first pair in X and the second in Y.
            Assert.Equal(KX_RoundedCornerImageBase.EncodeFloats_0_1_16_16(relative.X, relative.Y), v.uv1.X);
            Assert.Equal(KX_RoundedCornerImageBase.EncodeFloats_0_1_16_16(relative.Z, relative.W), v.uv1.Y);
            Assert.Equal((0f, 0f), (v.uv1.Z, v.uv1.W));
        });
    }

    [Fact]
    public void The_packing_keeps_sixteen_bits_each()
    {
        // 0.5 × 65534 is 32767, so each half is stored as 32767 / 65535. The second is scaled by 1
        // / 65535 and added below the first.
        float a = MathF.Floor(0.5f * 65534) / 65535;
        Assert.Equal(a + a * 1.5259022e-05f, KX_RoundedCornerImageBase.EncodeFloats_0_1_16_16(0.5f, 0.5f));
    }

    [Fact]
    public void Negative_radii_are_stored_as_zero_and_a_flat_card_draws_nothing()
    {
        var card = Card(100, 100, new Vector4(-5, 10, 0, 0));
        Mesh(card.Fill);
        Assert.Equal(new Vector4(0, 10, 0, 0), card.Radius);

        var flat = Mesh(Card(0, 100, new Vector4(10)).Fill);
        Assert.Empty(flat);
        // Zero height must not turn the relative radii into NaN through a division by zero. An
        // empty mesh would pass too.
        Assert.All(Mesh(Card(100, 0, new Vector4(10)).Fill), v => Assert.False(float.IsNaN(v.uv1.X)));
    }

    [Fact]
    public void Every_card_shares_one_material_and_asks_its_canvas_for_the_channels()
    {
        var canvasObj = new SceneObject("canvas");
        var canvas = canvasObj.AddComponent<Canvas>();
        var a = Card(10, 10, Vector4.Zero);
        var b = Card(20, 20, Vector4.One);
        a.transform.SetParent(canvasObj.transform);
        // Assigning another material has no effect: the getter still returns the shared one with
        // the rounded-corner shader.
        a.material = new Material(Shader.Find("UI/Default")!);
        Assert.Same(a.material, b.material);
        Assert.Equal(KX_RoundedCornerImageBase.SHADER_NAME, a.material.shader.name);
        // The card's data travels in the normal and the second texture coordinates, which a canvas
        // passes on only when these channels are enabled.
        Assert.Equal(AdditionalCanvasShaderChannels.TexCoord1 | AdditionalCanvasShaderChannels.Normal, canvas.additionalShaderChannels);
    }

    [Fact]
    public void Three_spokes_point_up_then_clockwise_with_their_texture_coordinates()
    {
        var chart = new SceneObject("chart").AddComponent<RadarProbe>();
        chart.Radius = 100;
        chart.VerticesPercentage = [1, 1, 1];
        using var vh = new VertexHelper();
        var v = Mesh(chart.Fill, vh);
        // The second spoke is at 120 degrees: x = 100 × sin 120 = 86.6 and y = 100 × cos 120 =
        // -50. The texture coordinate is 0.5 + x / 200, here 0.933.
        var expected = new[] { (0f, 0f, 0.5f, 0.5f), (0, 100, 0.5f, 1), (86.6f, -50, 0.933f, 0.25f), (-86.6f, -50, 0.067f, 0.25f) };
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(expected[i].Item1, v[i].position.X, 0.05f);
            Assert.Equal(expected[i].Item2, v[i].position.Y, 0.05f);
            Assert.Equal(expected[i].Item3, v[i].uv0.X, 0.001f);
            Assert.Equal(expected[i].Item4, v[i].uv0.Y, 0.001f);
        }
        var tris = new List<int>();
        vh.FillLists([], tris);
        // A fan around the centre vertex 0, whose last triangle returns to vertex 1 to close the
        // shape.
        Assert.Equal([0, 1, 2, 0, 2, 3, 0, 3, 1], tris);
    }

    [Theory]
    [InlineData(new float[] { 1, 1 }, 0)]
    [InlineData(new float[] { 0, 1, 1.5f }, 4)]
    public void Short_charts_are_empty_and_corners_beyond_the_radius_clamp_their_uv(float[] values, int count)
    {
        var chart = new SceneObject("chart").AddComponent<RadarProbe>();
        chart.VerticesPercentage = values;
        var v = Mesh(chart.Fill);
        Assert.Equal(count, v.Count);
        if (count == 0)
            return;
        // A spoke of value 0 collapses onto the centre but keeps its vertex.
        Assert.Equal(Vector3.Zero, v[1].position);
        Assert.InRange(v[3].uv0.X, 0, 1);
        // At 1.5 the third spoke would get 0.5 - 0.75 × 0.866, about -0.15, so it is clamped to 0.
        Assert.Equal(0f, v[3].uv0.X);
    }

    [Fact]
    public void Out_of_range_spokes_change_nothing()
    {
        var chart = new SceneObject("chart").AddComponent<RadarProbe>();
        chart.VerticesPercentage = [1, 1, 1];
        // Three spokes have indexes 0 to 2. Both -1 and 3 are ignored without an exception.
        chart.SetVerticesPercentage(-1, 5);
        chart.SetVerticesPercentage(3, 5);
        chart.SetVerticesPercentage(2, 0.5f);
        Assert.Equal([1f, 1f, 0.5f], chart.VerticesPercentage);
    }

    private sealed class RoundedProbe : KX_RoundedCornerImage
    {
        public void Fill(VertexHelper vh) => OnPopulateMesh(vh);
    }

    private sealed class RadarProbe : KX_RadarChart
    {
        public void Fill(VertexHelper vh) => OnPopulateMesh(vh);
    }
}
