/*
 * Turns pictures into shared atlas images plus a JSON index that tells how to rebuild each picture
 * from cells. Write cuts a picture with Cut, picks an atlas with room, and stores the cells there,
 * which yields the index list for the JSON. An Atlas gives a cell its index by order of arrival,
 * and Save derives the cell's place from that same index, so stored cells must not be reordered or
 * removed. Fits has to be asked before Store, because Store itself checks no limit.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using StbImageWriteSharp;

namespace ContentGen;

/// <summary>
/// Dices pictures for the framework's diced images: square cells with a border copied from each cell's edge,
/// identical cells stored once, one transparent cell, packed into power-of-two atlases.
/// </summary>
internal static class Dicer
{
    public const int CellSize = 128;
    public const int Padding = 3;

    // 2048 × 2048 atlases at most.
    private const int MaxCells = 256;

    /// <summary>
    /// The picture pixels a cell carries along one side: 128 less 3 of border on both sides is 122.
    /// </summary>
    private const int Content = CellSize - (2 * Padding);

    /// <summary>Writes "<paramref name="setName"/>.json" and its atlases "<paramref name="setName"/>_N.png" into the folder.</summary>
    public static void Write(string folder, string setName, IReadOnlyList<(string Name, Canvas Picture)> pictures)
    {
        Directory.CreateDirectory(folder);
        var atlases = new List<Atlas>();
        var data = new JsonArray();
        foreach (var (name, picture) in pictures)
        {
            var cells = Cut(picture);
            // Only the newest atlas is tried, so a picture's cells stay in one atlas, and room
            // left in an older atlas is not used again.
            var atlas = atlases.Count > 0 && atlases[^1].Fits(cells) ? atlases[^1] : Add(atlases, setName, cells);
            // The spread runs Store for the cells here, before TransparentIndex is read below;
            // read earlier, it could still be -1 for the picture that brings the first transparent
            // cell.
            var indexes = new JsonArray([.. cells.Select(c => (JsonNode)atlas.Store(c))]);
            data.Add(new JsonObject
            {
                ["name"] = name,
                ["atlasName"] = atlas.Name,
                ["width"] = picture.Width,
                ["height"] = picture.Height,
                ["cellIndexList"] = indexes,
                ["transparentIndex"] = atlas.TransparentIndex,
            });
        }

        // Saving waits until the last picture is placed, since a later picture may still add cells
        // to the newest atlas and change its size.
        foreach (var atlas in atlases)
            atlas.Save(Path.Combine(folder, atlas.Name + ".png"));
        var set = new JsonObject
        {
            ["cellSize"] = CellSize,
            ["padding"] = Padding,
            ["isPotTexture"] = true,
            ["atlasTextures"] = new JsonArray([.. atlases.Select(a => (JsonNode)a.Name)]),
            ["textureDataArray"] = data,
            ["lastBuildHashs"] = new JsonArray([.. pictures.Select(p => (JsonNode)Convert.ToHexStringLower(SHA256.HashData(p.Picture.Pixels)))]),
        };
        File.WriteAllText(Path.Combine(folder, setName + ".json"), set.ToJsonString(new() { WriteIndented = true }));
    }

    /// <summary>
    /// Names count from 0, taken before the atlas joins the list. The limit applies after
    /// duplicates collapse: a 2048 × 2048 picture cuts into 17 × 17 = 289 cells and fits if no more
    /// than 256 of them differ.
    /// </summary>
    private static Atlas Add(List<Atlas> atlases, string setName, List<Cell> cells)
    {
        var atlas = new Atlas(setName + "_" + atlases.Count);
        if (!atlas.Fits(cells))
            throw new InvalidOperationException($"a picture of {cells.Count} cells does not fit one atlas");
        atlases.Add(atlas);
        return atlas;
    }

    // The grid bottom row first, each row left to right; a cell is its pixels bottom row first.
    private static List<Cell> Cut(Canvas picture)
    {
        // Rounds up, so a remainder gets its own cells. For 1024 × 512 that is 9 columns and 5
        // rows; the last column is 48 wide and the top row 24 high.
        int rows = (picture.Height + Content - 1) / Content, cols = (picture.Width + Content - 1) / Content;
        var cells = new List<Cell>(rows * cols);
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < cols; j++)
            {
                int x0 = j * Content, y0 = i * Content;
                int w = Math.Min(Content, picture.Width - x0), h = Math.Min(Content, picture.Height - y0);
                var px = new byte[w * h * 4];
                var opaque = false;
                for (var y = 0; y < h; y++)
                {
                    for (var x = 0; x < w; x++)
                    {
                        // Canvas rows run from the top while cells count from the bottom, so the
                        // row is flipped here.
                        var c = picture.Get(x0 + x, picture.Height - 1 - (y0 + y));
                        var o = ((y * w) + x) * 4;
                        (px[o], px[o + 1], px[o + 2], px[o + 3]) = (c.R, c.G, c.B, c.A);
                        opaque |= c.A != 0;
                    }
                }
                // The size belongs in the key because the bytes alone don't tell shapes apart: a
                // flat 122 × 24 cell and a flat 24 × 122 cell have equal bytes. A null key marks a
                // cell whose alpha is zero throughout, whatever its colour or size.
                cells.Add(new Cell(w, h, px, opaque ? Convert.ToHexString(SHA256.HashData(px)) + w + "x" + h : null));
            }
        }
        return cells;
    }

    private sealed record Cell(int Width, int Height, byte[] Pixels, string? Key);

    private sealed class Atlas(string name)
    {
        private readonly List<Cell> stored = [];
        private readonly Dictionary<string, int> byKey = [];

        public string Name => name;

        public int TransparentIndex { get; private set; } = -1;

        /// <summary>
        /// Counts what Store would really add: unseen keys once each, plus one if a first
        /// transparent cell is needed. With 250 stored, ten opaque cells of which four are known
        /// and six are new and different just fit.
        /// </summary>
        public bool Fits(List<Cell> cells)
        {
            var fresh = cells.Where(c => c.Key is not null && !byKey.ContainsKey(c.Key)).Select(c => c.Key).Distinct().Count();
            var transparent = TransparentIndex < 0 && cells.Any(c => c.Key is null) ? 1 : 0;
            return stored.Count + fresh + transparent <= MaxCells;
        }

        public int Store(Cell cell)
        {
            if (cell.Key is null)
            {
                if (TransparentIndex < 0)
                {
                    TransparentIndex = stored.Count;
                    stored.Add(cell);
                }
                return TransparentIndex;
            }
            if (!byKey.TryGetValue(cell.Key, out var index))
            {
                index = stored.Count;
                byKey[cell.Key] = index;
                stored.Add(cell);
            }
            return index;
        }

        public void Save(string path)
        {
            // Slots beyond the last cell stay zero, which is fully transparent.
            var (w, h) = Size(stored.Count);
            int perRow = w / CellSize;
            var bottomUp = new byte[w * h * 4];
            for (var k = 0; k < stored.Count; k++)
                Blit(stored[k], bottomUp, w, k % perRow * CellSize, k / perRow * CellSize);
            var topDown = new byte[bottomUp.Length];
            for (var y = 0; y < h; y++)
                Buffer.BlockCopy(bottomUp, (h - 1 - y) * w * 4, topDown, y * w * 4, w * 4);
            using var stream = File.Create(path);
            new ImageWriter().WritePng(topDown, w, h, ColorComponents.RedGreenBlueAlpha, stream);
        }

        // The smallest power-of-two size with room for the cells, widening first.
        private static (int W, int H) Size(int count)
        {
            // Two cells give 256 × 128; 45 cells grow step by step to 1024 × 1024, which has 64
            // slots.
            int w = CellSize, h = CellSize;
            while ((w / CellSize) * (h / CellSize) < count)
            {
                if (w <= h)
                    w *= 2;
                else
                    h *= 2;
            }
            return (w, h);
        }

        // The whole cell square takes the nearest content pixel, so the border repeats each edge.
        private static void Blit(Cell cell, byte[] atlas, int atlasWidth, int ax, int ay)
        {
            for (var y = 0; y < CellSize; y++)
            {
                var sy = Math.Clamp(y - Padding, 0, cell.Height - 1);
                for (var x = 0; x < CellSize; x++)
                {
                    // In a full cell x 0 to 2 repeat column 0 and 125 to 127 repeat column 121. A
                    // cell 48 wide fills everything from x 50 on with its column 47.
                    var sx = Math.Clamp(x - Padding, 0, cell.Width - 1);
                    Buffer.BlockCopy(cell.Pixels, ((sy * cell.Width) + sx) * 4, atlas, (((ay + y) * atlasWidth) + ax + x) * 4, 4);
                }
            }
        }
    }
}
