/*
 * Loads objects through a local AssetCatalog over the generated content, with a headless host
 * supplying the frames. Each test first calls Initialize, then starts an operation and passes it
 * to Wait, which pumps the host until the operation is done.
 */
using Engine.Assets;
using Engine.Assets.Catalog;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Assets;

public sealed class CatalogInstantiateTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// RequireRoot runs while the test object is built, so without generated content each test
    /// stops here with instructions.
    /// </summary>
    private readonly AssetCatalog catalog = new(CatalogMode.Local, GeneratedCatalog.RequireRoot(), Path.Combine(Path.GetTempPath(), "unused-cache"));

    public void Dispose() => host.Dispose();

    private void Initialize()
    {
        var init = catalog.InitializeAsync();
        host.PumpRealTimeUntil(() => init.IsCompleted);
        // The task is already complete, so this does not block; it rethrows any failure of the
        // initialization.
        init.GetAwaiter().GetResult();
    }

    private T Wait<T>(T op)
        where T : CatalogOperation
    {
        host.PumpRealTimeUntil(() => op.IsDone);
        return op;
    }

    [Fact]
    public void TemplateAddressIsInstantiatedUnderItsParentAndReleased()
    {
        Initialize();
        TemplateRegistry.Register("Stages-21001.prefab", () => new SceneObject("Stage"));
        var parent = new SceneObject("Parent").transform;

        // Spaces around the address are ignored: the template was registered without them.
        var op = Wait(catalog.InstantiateAsync(" Stages-21001.prefab ", parent));
        Assert.Equal(CatalogOperationStatus.Succeeded, op.Status);
        var stage = op.Result!;
        Assert.Equal("Stage (Clone)", stage.name);
        Assert.Same(parent, stage.transform.parent);

        Assert.True(catalog.ReleaseInstance(stage));
        // The release takes effect by the end of a frame. The variable still holds the object
        // afterwards, but a destroyed object compares equal to null, and releasing it again
        // returns false.
        host.RunFrame();
        Assert.True(stage == null);
        Assert.False(catalog.ReleaseInstance(stage));

        // No template is registered for this address, so the operation fails with its exception
        // stored, not thrown.
        var missing = Wait(catalog.InstantiateAsync("Sprites-RhythmInGameSpriteManager.prefab", parent));
        Assert.IsType<KeyNotFoundException>(missing.OperationException);
    }

    [Fact]
    public void TextureAddressLoadsAsASprite()
    {
        Initialize();
        var op = Wait(catalog.LoadAssetAsync<Sprite>("Art-jacket_21001.png"));
        Assert.Null(op.OperationException);
        Assert.Equal(256, op.Result!.texture.width);
        Assert.Equal("jacket_21001", op.Result.name);
    }
}
