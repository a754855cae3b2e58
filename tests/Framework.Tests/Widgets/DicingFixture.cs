/*
 * Builds a small in-memory container for the dicing tests, whose expected numbers rest on its
 * default cell size and padding.
 */
using Engine.Rendering;
using KX.UI.Dicing;

namespace Framework.Tests.Widgets;

/// <summary>A 300 × 200 picture in 2 × 3 cells of a 512 × 256 atlas; cell 7 is the transparent one.</summary>
internal static class DicingFixture
{
    /// <summary>
    /// The last of the atlas's eight cells (four columns, two rows), so index 8 is the first
    /// invalid one.
    /// </summary>
    public const int TransparentCell = 7;

    /// <summary>
    /// The texture is named "atlas" whatever atlasName says, so another name gives a picture whose
    /// atlas cannot be found.
    /// </summary>
    public static KX_DicingTextureContainer Container(List<int>? cells = null, string atlasName = "atlas", int width = 300, int height = 200)
    {
        var data = new KX_DicingTextureData();
        data.SetUp("picture", atlasName, width, height, cells ?? [0, 1, 2, 3, 4, TransparentCell], TransparentCell);
        return new KX_DicingTextureContainer
        {
            AtlasTextures = [new Texture2D(512, 256) { name = "atlas" }],
            TextureDataArray = [data],
        };
    }
}
