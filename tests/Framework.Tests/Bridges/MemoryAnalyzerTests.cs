/*
 * Checks the byte counts of KX_MemoryAnalyzer, first for single textures and then for textures
 * found by walking objects, materials, sprites, scripts and data assets. The walk must count a
 * shared texture once, survive assets that refer to each other and follow only certain members.
 * The small asset types at the end exist to offer it members of each kind.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using KX.Debug;

namespace Framework.Tests.Bridges;

public sealed class MemoryAnalyzerTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The first case adds up 256 * 128 * 4 = 131072 bytes and then a quarter of that for each
    /// smaller level, down to 8 bytes for 2 by 1. The ninth level adds nothing, which gives 174760.
    /// With 0 levels the size is 0.
    /// </summary>
    [Theory]
    [InlineData(256, 128, TextureFormat.RGBA32, 9, 174760)]
    [InlineData(512, 256, TextureFormat.PVRTC_RGBA4, 1, 131072)]
    [InlineData(256, 256, TextureFormat.ASTC, 1, 0)]
    [InlineData(64, 64, TextureFormat.ETC_RGB4, 1, 0)]
    [InlineData(64, 32, TextureFormat.DXT5, 1, 2048)]
    [InlineData(16, 16, TextureFormat.RGB24, 0, 0)]
    public void TwoDimensionalTexturesCountTheirMipChain(int w, int h, TextureFormat format, int levels, int bytes) =>
        Assert.Equal(bytes, KX_MemoryAnalyzer.CalculateTextureSizeBytes(new Texture2D(w, h, format, levels)));

    [Fact]
    public void CubeMapsCountSixFacesOfOneLevel()
    {
        // 64 * 64 * 4 bytes for six faces is 98304; the seven levels asked for do not count.
        Assert.Equal(98304, KX_MemoryAnalyzer.CalculateTextureSizeBytes(new Cubemap(64, TextureFormat.RGBA32, 7)));
        var details = new List<TextureDetails>();
        var entry = KX_MemoryAnalyzer.CreateAddTextureDetail(new Cubemap(64, TextureFormat.RGBA32, 7), details);
        Assert.True(entry.isCubeMap);
        Assert.Equal(1, entry.mipMapCount);
    }

    [Fact]
    public void ATextureReachedThroughMaterialsASpriteAndAScriptCountsOnce()
    {
        var texture = new Texture2D(32, 32);
        var a = new Material(Shader.Find("UI/Default")!) { mainTexture = texture };
        var b = new Material(Shader.Find("UI/Default")!) { mainTexture = texture };
        var sprite = Sprite.Create(texture);
        var go = new SceneObject("holder");
        go.AddComponent<SpriteRenderer>().sprite = sprite;
        var child = new SceneObject("child");
        child.transform.SetParent(go.transform, false);
        // An inactive child must be searched too, script included.
        child.SetActive(false);
        child.AddComponent<TextureHolder>().material = a;

        // 32 * 32 * 4 = 4096, although the texture is reached by several ways and is also listed
        // itself. The null entry is skipped.
        Assert.Equal(4096, KX_MemoryAnalyzer.GetMemorySize([go, a, b, sprite, texture, null]));
        // The list of visited objects must be empty after a walk, or the next one would skip what
        // this one saw.
        Assert.Empty(KX_MemoryAnalyzer.AnalysedObjectList);
    }

    [Fact]
    public void DataAssetsThatReferToEachOtherAreWalkedOnceAndOnlyExactMemberTypesAreFollowed()
    {
        var first = new TextureAsset { pictures = [new Texture2D(16, 16), null] };
        var second = new TextureAsset { other = first };
        // Closes the circle: without a record of visited assets the walk would not end.
        first.other = second;
        first.hidden = new Texture2D(8, 8);
        first.general = new Texture2D(64, 64);
        first.list = [new Texture2D(64, 64)];

        // Only pictures and hidden count, 1024 + 256 bytes. The 64 by 64 textures are left out
        // because their members are declared as Texture and as a List, not as Texture2D or an
        // array of it.
        Assert.Equal((16 * 16 * 4) + (8 * 8 * 4), KX_MemoryAnalyzer.GetMemorySize([first, second]));
    }

    [Fact]
    public void StoredMembersAreMarkedOnesThenPublicFields()
    {
        var names = KX_MemoryAnalyzer.GetTableFields(typeof(TextureAsset)).Select(m => m.Name);
        Assert.Equal(["hidden", "pictures", "other", "general", "list"], names);
    }

    [Fact]
    public void MissingTargetsCountNothing() => Assert.Equal(0, KX_MemoryAnalyzer.GetMemorySize(null));

    private sealed class TextureHolder : Behaviour
    {
        public Material? material;
    }

#pragma warning disable IDE1006, CA1051
    private sealed class TextureAsset : DataAsset
    {
        public Texture2D?[] pictures = [];
        public TextureAsset? other;
        public Texture? general;
        public List<Texture2D> list = [];
        [SerializeField] internal Texture2D? hidden;
        /// <summary>
        /// Private and without the SerializeField mark, so it must be missing from the list of
        /// stored members.
        /// </summary>
        private Texture2D? unmarked = null;

        public Texture2D? Unmarked => unmarked;
    }
#pragma warning restore IDE1006, CA1051
}
