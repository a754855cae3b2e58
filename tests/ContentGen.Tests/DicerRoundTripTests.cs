using System.Text.Json.Nodes;
using ContentGen;
using Engine.Rendering;
using KX.UI.Dicing;

namespace ContentGen.Tests;

public sealed class DicerRoundTripTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "dicer-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // 300 × 200: a two-way gradient with dots, a flat band (identical cells) and a transparent top-right corner.
    private static Canvas Picture()
    {
        var c = new Canvas(300, 200);
        // Rows counted from the top here: the grid's top-right cell is x ≥ 244, y < 78.
        Sdf painted = (x, y) => x >= 244 && y < 78 ? 1 : -1;
        c.Shape(painted, (x, y) => new Rgba((byte)(x * 255 / 300), (byte)(y * 255 / 200), (byte)((x + y) % 256)));
        c.Shape(Shapes.Intersect(painted, Shapes.RoundRect(0, 160, 300, 40, 0)), new Rgba(90, 160, 240));
        for (var i = 0; i < 20; i++)
            c.Circle(15 + (i * 14), 90 + (i * 7 % 100), 5, Rgba.Hue(i));
        return c;
    }

    [Fact]
    public void A_diced_picture_draws_back_like_its_source_in_every_cell_and_on_every_cell_edge()
    {
        var source = Picture();
        Dicer.Write(folder, "set", [("pic", source)]);
        var container = KX_DicingContainerFile.Load(Path.Combine(folder, "set.json"))!;
        var data = container.GetTextureData("pic")!;
        var atlas = (Texture2D)container.GetAtlasTexture(data.AtlasName)!;
        var quads = data.GetVerts(container)!;
        Assert.Equal(6, quads.Count);
        Assert.True(quads[5].isAllTransparent);
        Assert.True(IsPowerOfTwo(atlas.width) && IsPowerOfTwo(atlas.height));

        int checkedQuads = 0;
        data.ForeachVertexList(new Engine.Core.Rect(0, 0, 1, 1), false, container, (pos, uv) =>
        {
            checkedQuads++;
            int x0 = (int)pos.xMin, y0 = (int)pos.yMin, w = (int)pos.width, h = (int)pos.height;
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    var u = uv.xMin + ((x + 0.5f) / w * uv.width);
                    var v = uv.yMin + ((y + 0.5f) / h * uv.height);
                    Near(source.Get(x0 + x, source.Height - 1 - (y0 + y)), Sample(atlas, u, v), $"pixel ({x0 + x}, {y0 + y})");
                }
            }

            // Filtering on a cell's very edge reads the border, which must repeat the edge pixel.
            for (var x = 0; x < w; x++)
            {
                var u = uv.xMin + ((x + 0.5f) / w * uv.width);
                Near(source.Get(x0 + x, source.Height - 1 - y0), Sample(atlas, u, uv.yMin), "bottom edge");
                Near(source.Get(x0 + x, source.Height - y0 - h), Sample(atlas, u, uv.yMax), "top edge");
            }
            for (var y = 0; y < h; y++)
            {
                var v = uv.yMin + ((y + 0.5f) / h * uv.height);
                Near(source.Get(x0, source.Height - 1 - (y0 + y)), Sample(atlas, uv.xMin, v), "left edge");
                Near(source.Get(x0 + w - 1, source.Height - 1 - (y0 + y)), Sample(atlas, uv.xMax, v), "right edge");
            }
        });
        Assert.Equal(6, checkedQuads);
    }

    [Fact]
    public void Identical_cells_are_stored_once_and_transparent_ones_share_one_cell()
    {
        var flat = new Canvas(366, 122);
        flat.Fill(new Rgba(10, 200, 30));
        var holes = new Canvas(244, 122);
        holes.Rect(0, 0, 122, 122, new Rgba(10, 200, 30));
        Dicer.Write(folder, "set", [("flat", flat), ("holes", holes)]);
        var json = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "set.json")))!;
        var pictures = json["textureDataArray"]!.AsArray();
        Assert.Equal("[0,0,0]", pictures[0]!["cellIndexList"]!.ToJsonString());
        Assert.Equal(-1, (int)pictures[0]!["transparentIndex"]!);
        Assert.Equal("[0,1]", pictures[1]!["cellIndexList"]!.ToJsonString());
        Assert.Equal(1, (int)pictures[1]!["transparentIndex"]!);
        Assert.Equal((256, 128), AtlasSize("set_0"));
        Assert.Equal([128, 3], new[] { (int)json["cellSize"]!, (int)json["padding"]! });
    }

    private (int, int) AtlasSize(string name)
    {
        var t = Texture2D.FromImage(File.ReadAllBytes(Path.Combine(folder, name + ".png")))!;
        return (t.width, t.height);
    }

    private static bool IsPowerOfTwo(int n) => n > 0 && (n & (n - 1)) == 0;

    private static void Near(Rgba expected, Engine.Core.Color actual, string where)
    {
        var got = new[] { actual.r, actual.g, actual.b, actual.a }.Select(f => (int)MathF.Round(f * 255)).ToArray();
        var want = new int[] { expected.R, expected.G, expected.B, expected.A };
        for (var k = 0; k < 4; k++)
        {
            if (Math.Abs(got[k] - want[k]) > 2)
                Assert.Fail($"{where}: channel {k} is {got[k]}, source {want[k]}");
        }
    }

    // Bilinear filtering, as the window's sampler does.
    private static Engine.Core.Color Sample(Texture2D t, float u, float v)
    {
        float fx = (u * t.width) - 0.5f, fy = (v * t.height) - 0.5f;
        int x = (int)MathF.Floor(fx), y = (int)MathF.Floor(fy);
        float ax = fx - x, ay = fy - y;
        var c00 = (System.Numerics.Vector4)t.GetPixel(x, y);
        var c10 = (System.Numerics.Vector4)t.GetPixel(x + 1, y);
        var c01 = (System.Numerics.Vector4)t.GetPixel(x, y + 1);
        var c11 = (System.Numerics.Vector4)t.GetPixel(x + 1, y + 1);
        var bottom = System.Numerics.Vector4.Lerp(c00, c10, ax);
        var top = System.Numerics.Vector4.Lerp(c01, c11, ax);
        return System.Numerics.Vector4.Lerp(bottom, top, ay);
    }
}
