/*
 * Checks the vertices that ImageMesh.Build emits for simple, sliced, tiled and filled images,
 * without a scene or any rendering. Tests describe the input with MakeSprite and Settings, pass it
 * through the local Build helper and get back a flat vertex list. Four consecutive vertices form
 * one quad, in the order lower left, top left, top right, lower right, so the tests can index
 * corners directly and divide counts by four. Where the exact corners matter less than the
 * coverage, Area turns the list into one number.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class ImageMeshTests
{
    private static readonly Color32 White = new(255, 255, 255, 255);

    /// <summary>
    /// The border is given as left, bottom, right, top. The texture is larger than the sprite by
    /// default; tests that check texture coordinates pass a texture of the sprite's own size, so
    /// that the coordinates run from 0 to 1 over the sprite.
    /// </summary>
    private static Sprite MakeSprite(float w, float h, Vector4 border = default, int texW = 256, int texH = 256) =>
        Sprite.Create(new Texture2D(texW, texH), new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 100, 0, SpriteMeshType.FullRect, border);

    /// <summary>
    /// The last two arguments stay at 1, so one sprite pixel covers one rect unit and expected
    /// positions can be worked out from pixel sizes; the tiny tile test overrides PixelsPerUnit on
    /// the result.
    /// </summary>
    private static ImageMeshSettings Settings(ImageType type, bool preserve = false, bool center = true, FillMethod method = FillMethod.Radial360,
        float amount = 1, bool cw = true, int origin = 0) => new(type, preserve, center, method, amount, cw, origin, 1, 1);

    /// <summary>
    /// Copies the vertices into a list because the helper is disposed on return. The pivot is fixed
    /// at the centre, which is why a sprite that keeps its aspect ends up centred in the rect.
    /// </summary>
    private static List<UIVertex> Build(Sprite s, Rect r, in ImageMeshSettings settings)
    {
        using var vh = new VertexHelper();
        ImageMesh.Build(vh, s, r, new Vector2(0.5f, 0.5f), White, settings);
        var list = new List<UIVertex>();
        var v = default(UIVertex);
        for (int i = 0; i < vh.currentVertCount; i++)
        {
            vh.PopulateUIVertex(ref v, i);
            list.Add(v);
        }
        return list;
    }

    /// <summary>
    /// Sums the shoelace formula over the quads. The absolute value is taken only at the end, so
    /// the quads must all wind the same way or they would cancel out, and overlapping quads count
    /// twice. For a 100x100 quad from the origin the terms are 0, -10000, -10000 and 0, giving
    /// 20000 / 2 = 10000.
    /// </summary>
    private static float Area(List<UIVertex> verts)
    {
        float area = 0;
        for (int q = 0; q < verts.Count; q += 4)
        {
            for (int i = 0; i < 4; i++)
            {
                var a = verts[q + i].position;
                // The modulo joins the last corner back to the first, closing the outline of the
                // quad.
                var b = verts[q + (i + 1) % 4].position;
                area += a.X * b.Y - b.X * a.Y;
            }
        }
        return MathF.Abs(area) / 2;
    }

    [Fact]
    public void Preserve_aspect_fits_and_centres_a_wide_sprite()
    {
        // Aspect 2 in a 100 unit square gives 100x50, leaving 25 units free above and below.
        var v = Build(MakeSprite(200, 100), new Rect(-50, -50, 100, 100), Settings(ImageType.Simple, preserve: true));
        Assert.Equal(new Vector3(-50, -25, 0), v[0].position);
        Assert.Equal(new Vector3(-50, 25, 0), v[1].position);
        Assert.Equal(new Vector3(50, 25, 0), v[2].position);
        Assert.Equal(new Vector3(50, -25, 0), v[3].position);
    }

    [Theory]
    [InlineData(0, 100, 100, 100)]
    [InlineData(100, 0, 100, 100)]
    [InlineData(100, 100, 0, 100)]
    [InlineData(100, 100, 100, 0)]
    public void A_sprite_or_rect_without_area_draws_nothing(float sw, float sh, float rw, float rh)
    {
        // One of the four sizes is zero in each row. Aspect is kept on because a ratio taken from
        // a zero side has no usable value, and the result must still be an empty mesh.
        foreach (var type in new[] { ImageType.Simple, ImageType.Filled })
            Assert.Empty(Build(MakeSprite(sw, sh), new Rect(0, 0, rw, rh), Settings(type, preserve: true, amount: 0.5f)));
    }

    [Fact]
    public void Sliced_without_border_is_simple_without_aspect_and_narrow_rects_squeeze_borders()
    {
        // With no border one quad covers the whole rect although preserve is set; had the aspect
        // been kept, the top would be at 75 instead of 100.
        var plain = Build(MakeSprite(200, 100), new Rect(0, 0, 100, 100), Settings(ImageType.Sliced, preserve: true));
        Assert.Equal(4, plain.Count);
        Assert.Equal(new Vector3(100, 100, 0), plain[2].position);

        // The side borders need 80 units but only 40 exist, so both are scaled by 40 / 80 to 20.
        // The centre column then has no width, yet all nine quads are still emitted (36 vertices),
        // and only three different x values remain.
        var sliced = Build(MakeSprite(100, 100, new Vector4(40, 10, 40, 10)), new Rect(0, 0, 40, 100), Settings(ImageType.Sliced));
        Assert.Equal(36, sliced.Count);
        var xs = sliced.Select(v => v.position.X).Distinct().Order().ToArray();
        Assert.Equal([0f, 20f, 40f], xs);

        // Leaving out the centre drops one of nine quads: 8 * 4 = 32 vertices.
        Assert.Equal(32, Build(MakeSprite(100, 100, new Vector4(10)), new Rect(0, 0, 100, 100), Settings(ImageType.Sliced, center: false)).Count);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal)]
    [InlineData(FillMethod.Vertical)]
    [InlineData(FillMethod.Radial90)]
    [InlineData(FillMethod.Radial180)]
    [InlineData(FillMethod.Radial360)]
    public void Fill_below_a_thousandth_is_empty_and_a_full_fill_is_one_quad(FillMethod method)
    {
        var s = MakeSprite(100, 100);
        var r = new Rect(0, 0, 100, 100);
        // An amount under 0.001 counts as nothing, so no thin sliver is emitted.
        Assert.Empty(Build(s, r, Settings(ImageType.Filled, method: method, amount: 0.0005f)));
        var full = Build(s, r, Settings(ImageType.Filled, method: method, amount: 1));
        Assert.Equal(4, full.Count);
        Assert.Equal(10000, Area(full), 2);
    }

    /// <summary>
    /// Builds 48 cases: four origins, two directions and six method and amount pairs. The amounts
    /// are chosen so that the cut runs along a quarter edge or through a corner, where the covered
    /// area equals the fill amount. For example, Radial180 at 0.75 is one whole half plus a
    /// diagonal half of the other: 0.5 + 0.25.
    /// </summary>
    public static TheoryData<FillMethod, int, bool, float, float> RadialCases()
    {
        var data = new TheoryData<FillMethod, int, bool, float, float>();
        for (int origin = 0; origin < 4; origin++)
        {
            foreach (bool cw in new[] { true, false })
            {
                data.Add(FillMethod.Radial90, origin, cw, 0.5f, 0.5f);
                data.Add(FillMethod.Radial180, origin, cw, 0.5f, 0.5f);
                data.Add(FillMethod.Radial180, origin, cw, 0.75f, 0.75f);
                data.Add(FillMethod.Radial360, origin, cw, 0.25f, 0.25f);
                data.Add(FillMethod.Radial360, origin, cw, 0.5f, 0.5f);
                data.Add(FillMethod.Radial360, origin, cw, 0.75f, 0.75f);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RadialCases))]
    public void Radial_cuts_cover_their_share_from_each_origin_both_ways(FillMethod method, int origin, bool cw, float amount, float share)
    {
        var v = Build(MakeSprite(100, 100), new Rect(0, 0, 100, 100), Settings(ImageType.Filled, method: method, amount: amount, cw: cw, origin: origin));
        Assert.Equal(10000 * share, Area(v), 1);
    }

    [Fact]
    public void Radial_360_at_three_tenths_keeps_one_whole_quarter_and_one_cut_quarter()
    {
        var v = Build(MakeSprite(100, 100), new Rect(0, 0, 100, 100), Settings(ImageType.Filled, method: FillMethod.Radial360, amount: 0.3f));
        Assert.Equal(8, v.Count);
        // 0.3 of four quarters is 1.2: one whole quarter of 2500, and 0.2 of the next, an angle of
        // 18 degrees. That cut leaves a triangle with legs 50 and 50 * tan 18°, about 406, so the
        // total is about 2906 and not 3000.
        Assert.Equal(2500 + 2500 * MathF.Tan(0.2f * MathF.PI / 2) / 2, Area(v), 0);
    }

    [Fact]
    public void Radial_180_halves_follow_the_origin()
    {
        // Origin 0 and 2 split the width, 1 and 3 the height; a quarter fill lies in one half.
        foreach (var (origin, splitsWidth) in new[] { (0, true), (1, false), (2, true), (3, false) })
        {
            // A quarter of the half turn is a 45 degree share of the first half, cut through to
            // its opposite corner. The shape therefore spans 50 units across the split and the
            // full 100 along it.
            var v = Build(MakeSprite(100, 100), new Rect(0, 0, 100, 100), Settings(ImageType.Filled, method: FillMethod.Radial180, amount: 0.25f, origin: origin));
            float spanX = v.Max(p => p.position.X) - v.Min(p => p.position.X);
            float spanY = v.Max(p => p.position.Y) - v.Min(p => p.position.Y);
            Assert.Equal(splitsWidth, spanX <= 50.01f);
            Assert.Equal(!splitsWidth, spanY <= 50.01f);
        }
    }

    [Fact]
    public void Tiled_cuts_the_last_column_and_tiles_without_size_fill_the_region()
    {
        // Ten unit tiles in a width of 25 make columns of 10, 10 and 5. Index 10 is the top right
        // corner of the third quad, where the cut tile stops at half its texture.
        var v = Build(MakeSprite(10, 10, texW: 10, texH: 10), new Rect(0, 0, 25, 10), Settings(ImageType.Tiled));
        Assert.Equal(12, v.Count);
        Assert.Equal(new Vector3(25, 10, 0), v[10].position);
        Assert.Equal(0.5f, v[10].uv0.X, 4);

        // The borders use up the whole sprite width, so the centre tile has no width to repeat.
        // The region between the borders, 5 to 35, is then covered by a single quad.
        var noTile = Build(MakeSprite(10, 10, new Vector4(5, 0, 5, 0), 10, 10), new Rect(0, 0, 40, 10), Settings(ImageType.Tiled));
        Assert.Equal(new Vector3(5, 0, 0), noTile[0].position);
        Assert.Equal(new Vector3(35, 10, 0), noTile[2].position);
    }

    [Fact]
    public void Tiled_with_border_puts_centre_then_edges_then_four_corners()
    {
        var v = Build(MakeSprite(30, 30, new Vector4(10), 30, 30), new Rect(0, 0, 50, 50), Settings(ImageType.Tiled));
        // centre 3x3 tiles of 10, three rows of side strips, three columns of top/bottom strips, four corners
        Assert.Equal((9 + 6 + 6 + 4) * 4, v.Count);
        // The corners are the last four quads, ordered bottom left, bottom right, top left, top
        // right. Indices 0, 4 and 8 are the lower left vertices of the first three, and 14 is the
        // top right vertex of the last.
        var corners = v.Skip(v.Count - 16).Select(p => p.position).ToArray();
        Assert.Equal(new Vector3(0, 0, 0), corners[0]);
        Assert.Equal(new Vector3(40, 0, 0), corners[4]);
        Assert.Equal(new Vector3(0, 40, 0), corners[8]);
        Assert.Equal(new Vector3(50, 50, 0), corners[14]);
    }

    [Fact]
    public void A_tiny_tile_is_capped()
    {
        // Even tiles of one unit would take 100 million quads here. The count must stay within
        // MaxTiles while the area stays near 1e8, so the limit may not leave part of the rect
        // uncovered.
        var v = Build(MakeSprite(1, 1), new Rect(0, 0, 10000, 10000), Settings(ImageType.Tiled) with { PixelsPerUnit = 100 });
        Assert.InRange(v.Count / 4, 1, ImageMesh.MaxTiles);
        Assert.InRange(Area(v), 0.999e8f, 1.001e8f);
    }
}
