/*
 * Cuts the picture into grid cells and works out each one's corners in source pixels and its UV
 * rectangle in the atlas. GetVerts calls BuildVerts with an emptied list and caches the outcome;
 * on false it discards any quads already added and returns null.
 */
using System.Numerics;
using Engine.Core;

namespace KX.UI.Dicing;

public partial class KX_DicingTextureData
{
    /// <summary>
    /// Size of the atlas, kept for EmitPiece to turn trimmed pixels into UV. As floats they also
    /// keep the UV divisions in BuildVerts from truncating.
    /// </summary>
    private float atlasWidth = 1;
    private float atlasHeight = 1;

    // Walks the grid bottom row first; false (logged) when the map does not match the grid or points outside the atlas.
    private bool BuildVerts(KX_DicingTextureContainer container, List<QuadVerts> into)
    {
        int cellSize = container.CellSize;
        int padding = container.Padding;
        int c = cellSize - (2 * padding);
        if (c <= 0 || width < 0 || height < 0)
        {
            return Damaged($"cell size {cellSize} with padding {padding} leaves no content");
        }

        // Rounds up to count a partial edge cell: cell size 128 with padding 3 gives c = 122, so a
        // width of 300 takes 3 columns, the last 56 wide.
        int rows = (height + c - 1) / c;
        int cols = (width + c - 1) / c;
        if (rows == 0 || cols == 0)
        {
            // An empty picture is valid, with no quads, and needs no atlas.
            return true;
        }

        var atlas = container.GetAtlasTexture(atlasName);
        if (atlas is null)
        {
            return Damaged($"no atlas named '{atlasName}'");
        }

        if (cellIndexList.Count != rows * cols)
        {
            return Damaged($"{cellIndexList.Count} cells for a grid of {rows} x {cols}");
        }

        atlasWidth = atlas.width;
        atlasHeight = atlas.height;
        int atlasCols = (atlas.width + cellSize - 1) / cellSize;
        int atlasRows = (atlas.height + cellSize - 1) / cellSize;
        int next = 0;
        for (int i = 0; i < rows; i++)
        {
            int y0 = i * c, y1 = Math.Min(y0 + c, height);
            for (int j = 0; j < cols; j++)
            {
                int x0 = j * c, x1 = Math.Min(x0 + c, width);
                int k = cellIndexList[next++];
                if (k < 0 || k / atlasCols >= atlasRows)
                {
                    return Damaged($"cell index {k} outside an atlas of {atlasCols} x {atlasRows} cells");
                }

                // With 8 atlas columns and cell size 128, k = 10 is column 2, row 1; padding 3
                // puts its content at pixel (259, 131).
                into.Add(new QuadVerts
                {
                    v = new Vector4(x0, y0, x1, y1),
                    uvRect = new Rect(
                        ((k % atlasCols * cellSize) + padding) / atlasWidth,
                        ((k / atlasCols * cellSize) + padding) / atlasHeight,
                        (x1 - x0) / atlasWidth,
                        (y1 - y0) / atlasHeight),
                    isAllTransparent = k == transparentIndex,
                });
            }
        }

        return true;
    }

    private bool Damaged(string why)
    {
        Log.Error($"KX: diced picture '{name}' is damaged ({why}); it draws as a plain rectangle.");
        return false;
    }
}
