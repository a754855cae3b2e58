/*
 * Tests how a diced picture is cut into quads, windowed, drawn as a mesh and hit-tested. The lower
 * tests call the texture data directly with the shared fixture; the others put a container and a
 * pattern on an image and fill a mesh by hand, with no frame loop. Expected numbers follow from
 * cells of 128 with 3 of padding, which leaves 122 pixels of content, and from a 300 × 200 picture
 * on a 600 × 400 rectangle, a scale of two.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Framework.Tests.Foundation;
using KX.UI.Dicing;

namespace Framework.Tests.Widgets;

public sealed class DicingTests : FoundationEngineTest
{
    private readonly FillableImage image;

    public DicingTests()
    {
        var go = new SceneObject("Diced");
        var rt = go.AddComponent<RectTransform>();
        // Twice the picture's size with the same proportions, so picture pixels double on both
        // axes.
        rt.sizeDelta = new Vector2(600, 400);
        image = go.AddComponent<FillableImage>();
    }

    [Fact]
    public void A_picture_is_cut_bottom_row_first_with_narrow_last_cells()
    {
        // The 300 × 200 picture needs three columns and two rows: the last column keeps 300 - 244
        // = 56 pixels and the top row 200 - 122 = 78.
        var container = DicingFixture.Container();
        var quads = container.GetTextureData("picture")!.GetVerts(container)!;
        Assert.Equal(
            [(0, 0, 122, 122), (122, 0, 244, 122), (244, 0, 300, 122), (0, 122, 122, 200), (122, 122, 244, 200), (244, 122, 300, 200)],
            quads.Select(q => ((int)q.v.X, (int)q.v.Y, (int)q.v.Z, (int)q.v.W)));
        // Atlas cell 4 is column 0 of row 1 in a four-column atlas; its content starts after the padding.
        Assert.Equal(new Rect(3f / 512, 131f / 256, 122f / 512, 78f / 256), quads[4].uvRect);
        // The flag follows the atlas index, not the position: the sixth entry is marked because it
        // points at cell 7.
        Assert.Equal([false, false, false, false, false, true], quads.Select(q => q.isAllTransparent));
    }

    /// <summary>
    /// The window is measured in pictures and stretched over 300 pixels. For "shifted" it starts at
    /// pixel 75 and spans 450, a scale of 2/3: the first cut is (122 - 75) × 2/3 = 31.3, the
    /// picture ends at 150 and the next copy begins there. A start of -0.75 wraps to 0.25 and gives
    /// the same cuts. A negative width runs from right to left, so xMin is greater than xMax.
    /// </summary>
    public static TheoryData<string, float, float, float, float, (float, float)[]> Windows => new()
    {
        // Quads in picture pixels (300 × 200) as xMin, xMax of the bottom row, transparent cell skipped.
        { "whole", 0, 0, 1, 1, [(0, 122), (122, 244), (244, 300)] },
        { "twice", 0, 0, 2, 1, [(0, 61), (61, 122), (122, 150), (150, 211), (211, 272), (272, 300)] },
        { "shifted", 0.25f, 0, 1.5f, 1, [(0, 31), (31, 113), (113, 150), (150, 231), (231, 300)] },
        { "mirrored", 0, 0, -1, 1, [(300, 178), (178, 56), (56, 0)] },
        { "negative x wraps", -0.75f, 0, 1.5f, 1, [(0, 31), (31, 113), (113, 150), (150, 231), (231, 300)] },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Windows_repeat_shift_and_mirror_the_picture(string name, float x, float y, float w, float h, (float, float)[] bottomRow)
    {
        _ = name;
        var container = DicingFixture.Container();
        var data = container.GetTextureData("picture")!;
        var quads = new List<(Rect Pos, Rect Uv)>();
        data.ForeachVertexList(new Rect(x, y, w, h), true, container, (p, uv) => quads.Add((p, uv)));
        // Keeps the bottom row only. The skipped transparent cell is in the top row, so it does
        // not affect these lists. Rounding absorbs the thirds that the 2/3 scale produces.
        var row = quads.Where(q => q.Pos.yMin == 0).Select(q => (MathF.Round(q.Pos.xMin), MathF.Round(q.Pos.xMax))).ToArray();
        Assert.Equal(bottomRow, row);
    }

    [Fact]
    public void A_shifted_window_moves_the_uv_with_the_cut()
    {
        var container = DicingFixture.Container();
        var quads = new List<(Rect Pos, Rect Uv)>();
        container.GetTextureData("picture")!.ForeachVertexList(new Rect(0.25f, 0, 1.5f, 1), true, container, (p, uv) => quads.Add((p, uv)));
        // The first piece starts 75 pixels into cell 0: its UV moves right by 75 atlas pixels.
        var first = quads[0];
        // Content starts at atlas pixel 3, so the piece covers pixels 78 to 125, the remaining 47
        // of the cell's 122.
        Assert.Equal((3f + 75) / 512, first.Uv.xMin, 5);
        Assert.Equal((3f + 122) / 512, first.Uv.xMax, 5);
    }

    [Fact]
    public void A_window_of_no_size_draws_nothing()
    {
        var container = DicingFixture.Container();
        int calls = 0;
        // A width of zero must end before the callback, although the height is a full picture.
        container.GetTextureData("picture")!.ForeachVertexList(new Rect(0, 0, 0, 1), true, container, (_, _) => calls++);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void The_mesh_maps_the_picture_onto_the_rect_in_the_graphic_colour()
    {
        Show(DicingFixture.Container());
        image.color = new Color(1, 0.5f, 0.25f, 1);
        var vh = Populate();
        // Five visible cells of four vertices each; the sixth is skipped by default and brings the
        // count to 24 once skipping is off.
        Assert.Equal(20, vh.currentVertCount);
        var first = Vertex(vh, 0);
        Assert.Equal(new Vector3(-300, -200, 0), first.position);
        Assert.Equal(new Color32(255, 128, 64, 255), first.color);
        // Vertex 2 is the upper right corner of the first cell: 122 picture pixels doubled to 244,
        // counted from the rectangle's lower left corner.
        Assert.Equal(new Vector3(-300 + 244, -200 + 244, 0), Vertex(vh, 2).position);
        Assert.Same(image.DicingData!.GetAtlasTexture("atlas"), image.mainTexture);

        image.SkipTransParentCell = false;
        Assert.Equal(24, Populate().currentVertCount);
    }

    /// <summary>
    /// The picture needs exactly six entries, each from 0 to 7. Three or seven entries, 8 and -1
    /// break that. The last case passes null to take the valid default map, so only the atlas name
    /// is wrong.
    /// </summary>
    public static TheoryData<string, List<int>?, string> Damaged => new()
    {
        { "short map", [0, 1, 2], "atlas" },
        { "long map", [0, 1, 2, 3, 4, 5, 6], "atlas" },
        { "index past the atlas", [0, 1, 2, 3, 4, 8], "atlas" },
        { "negative index", [0, -1, 2, 3, 4, 5], "atlas" },
        { "unknown atlas", null, "elsewhere" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_container_is_logged_and_drawn_as_a_plain_rectangle(string name, List<int>? cells, string atlasName)
    {
        _ = name;
        var errors = new List<string>();
        void Record(LogEntry e) => errors.Add(e.Message);
        Log.MessageLogged += Record;
        try
        {
            Show(DicingFixture.Container(cells, atlasName));
            var vh = Populate();
            // The second fill repeats the damaged drawing, so the single log entry expected below
            // shows that the report is not made for each mesh.
            Populate();
            Assert.Equal(4, vh.currentVertCount);
            Assert.Equal(new Vector3(300, 200, 0), Vertex(vh, 2).position);
            Assert.Same(Texture2D.whiteTexture, image.mainTexture);
            Assert.Single(errors, m => m.Contains("damaged", StringComparison.Ordinal));
            Assert.False(image.HitTest(Vector2.Zero) && image.IsRaycastHitCellOnly);
        }
        finally
        {
            Log.MessageLogged -= Record;
        }
    }

    [Fact]
    public void Patterns_are_taken_only_by_name_and_a_new_container_empties_them()
    {
        var container = DicingFixture.Container();
        // Without a container there is nothing to look the name up in, so the assignment leaves
        // the pattern empty.
        image.Pattern = "picture";
        Assert.Equal(string.Empty, image.Pattern);

        Show(container);
        // An unknown name is ignored and the earlier choice stays.
        image.Pattern = "missing";
        Assert.Equal("picture", image.Pattern);
        Assert.Equal(["picture"], image.GetPatternNames()!);

        // The new container also holds a "picture", yet the pattern is cleared rather than carried
        // over, so callers must set the container first and the pattern after it.
        image.DicingData = DicingFixture.Container();
        Assert.Equal(string.Empty, image.Pattern);
        Assert.Null(image.PatternData);
        Assert.Equal(4, Populate().currentVertCount);
        Assert.Same(Texture2D.whiteTexture, image.mainTexture);
    }

    /// <summary>
    /// Under a mirrored window the cell-only test misses this point, while the plain rectangle test
    /// still hits it.
    /// </summary>
    public static TheoryData<bool, float, float, float, float, bool> Hits => new()
    {
        { false, 0, 0, 1, 1, true },
        { true, 0, 0, 1, 1, true },
        { true, 0, 0, -1, 1, false },
        { false, 0, 0, -1, 1, true },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Hits_can_be_limited_to_the_drawn_cells(bool cellsOnly, float x, float y, float w, float h, bool hitsCentre)
    {
        Show(DicingFixture.Container());
        image.IsRaycastHitCellOnly = cellsOnly;
        image.UvRect = new Rect(x, y, w, h);
        // The point lies 200 × 100 from the lower left corner, which is picture pixel (100, 50),
        // inside the first cell. The next check uses x = 301, one past the half width of 300, and
        // must miss in every case.
        Assert.Equal(hitsCentre, image.HitTest(new Vector2(-100, -100)));
        Assert.False(image.HitTest(new Vector2(301, 0)));
    }

    [Fact]
    public void A_transparent_cell_hit_misses_only_when_skipped()
    {
        Show(DicingFixture.Container());
        image.IsRaycastHitCellOnly = true;
        // The top right cell is the transparent one.
        var topRight = new Vector2(280, 180);
        // (280, 180) is picture pixel (290, 190), past 244 and 122, so it falls in the third
        // column of the top row.
        Assert.False(image.HitTest(topRight));
        image.SkipTransParentCell = false;
        Assert.True(image.HitTest(topRight));
    }

    [Fact]
    public void Native_size_is_the_window_of_the_picture()
    {
        Show(DicingFixture.Container());
        image.UvRect = new Rect(0, 0, 2, 1);
        image.SetNativeSize();
        // Two pictures wide and one high: 300 × 2 by 200 × 1, replacing the 600 × 400 of the
        // constructor.
        Assert.Equal(new Vector2(600, 200), image.rectTransform.sizeDelta);
    }

    /// <summary>
    /// The container goes first, since a pattern is only accepted when the current container knows
    /// it.
    /// </summary>
    private void Show(KX_DicingTextureContainer container)
    {
        image.DicingData = container;
        image.Pattern = "picture";
    }

    /// <summary>
    /// Uses a new helper each time, so vertex counts are those of one fill and do not add up.
    /// </summary>
    private VertexHelper Populate()
    {
        var vh = new VertexHelper();
        image.Fill(vh);
        return vh;
    }

    private static UIVertex Vertex(VertexHelper vh, int i)
    {
        var v = default(UIVertex);
        vh.PopulateUIVertex(ref v, i);
        return v;
    }

    /// <summary>
    /// Gives the tests a public way into OnPopulateMesh, so a mesh can be filled on demand.
    /// </summary>
    private sealed class FillableImage : KX_DicingImageBase
    {
        public void Fill(VertexHelper vh) => OnPopulateMesh(vh);
    }
}
