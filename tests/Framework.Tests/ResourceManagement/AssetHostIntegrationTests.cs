/*
 * Takes the desktop resource logic through real HTTP: list, download, hash check, local record and
 * loading. The constructor registers the logic and loads the server's list, which the tests need
 * before they can ask for a key. Faults set on the server then spoil single answers or all of
 * them.
 */
using Engine.Assets;
using Framework.Tests.Foundation;
using GameServer;
using GameServer.Faults;
using KX.ResourceControl;

namespace Framework.Tests.ResourceManagement;

public sealed class AssetHostIntegrationTests : ResourceTest, IClassFixture<AssetHostFixture>
{
    private readonly AssetHostFixture host;
    private readonly TempFolder cache = new();
    private readonly KX_ResourceManagerLogicExternalDesktop logic;

    public AssetHostIntegrationTests(AssetHostFixture host)
    {
        this.host = host;
        host.Server.Faults.Clear();
        logic = new KX_ResourceManagerLogicExternalDesktop(host.Server.Urls.AssetUrl, cache.Path, TimeSpan.FromSeconds(1));
        Manager.AddLogic(logic);
        // Null means that no answer has come yet, so the wait ends on failure too and the
        // assertion below reports it.
        bool? listed = null;
        Manager.StartCoroutine(logic.LoadServerList(AssetHostFixture.ListPath, ok => listed = ok));
        PumpUntil(() => listed is not null);
        Assert.True(listed);
    }

    [Fact]
    public void Bundle_is_fetched_verified_cached_and_served_by_key()
    {
        Assert.Equal("from the host", LoadText(AssetHostFixture.BundleKey));
        Assert.True(Manager.IsExistDownloadedFile(AssetHostFixture.BundleKey, true));
        // The second load finds the file already recorded and must give the same text.
        Assert.Equal("from the host", LoadText(AssetHostFixture.BundleKey));
    }

    [Fact]
    public void Raw_png_with_an_upper_case_listed_hash_loads_as_a_sprite_container()
    {
        KX_SpriteContainerBase? container = null;
        // The list holds this file's hash in upper case, so the load succeeds only if hashes are
        // compared without regard to case.
        Manager.LoadRawTextureSpriteContainer(new KX_ResObject { AssetKey = AssetHostFixture.PngKey }, Owner, c => container = c);
        PumpUntil(() => container is not null);
        Assert.Equal(2, container!.mainTexture!.width);
        Assert.NotNull(container.GetSprite(null));
    }

    [Fact]
    public void A_file_the_host_lacks_answers_null()
    {
        Assert.Null(LoadText(AssetHostFixture.MissingKey));
        Assert.False(Manager.IsExistDownloadedFile(AssetHostFixture.MissingKey, false));
    }

    [Theory]
    [InlineData(FaultKind.MalformedBody)] // a corrupt file fails its hash and is fetched again
    [InlineData(FaultKind.Timeout)]
    [InlineData(FaultKind.Status)] // 500 once
    public void One_bad_answer_is_retried(FaultKind kind)
    {
        // One rule serves the three kinds: HoldMs matters to the timeout and Status to the status
        // answer, which is a 404 here.
        host.Server.Faults.Add(new FaultRule { Kind = kind, Path = ServerUrls.AssetPath + "/" + AssetHostFixture.BundleKey, HoldMs = 3000, Status = 404 });
        Assert.Equal("from the host", LoadText(AssetHostFixture.BundleKey));
        // Zero armed rules means that the fault was really used, so the text came from a later
        // request.
        Assert.Equal(0, host.Server.Faults.ArmedCount);
    }

    [Theory]
    [InlineData(FaultKind.MalformedBody)]
    [InlineData(FaultKind.Status)]
    public void A_file_that_stays_bad_answers_null_and_is_never_recorded(FaultKind kind)
    {
        // Always spoils the retries as well, so the loader has to give up and answer null instead
        // of trying for ever.
        host.Server.Faults.Add(new FaultRule { Kind = kind, Path = ServerUrls.AssetPath + "/" + AssetHostFixture.BundleKey, Status = 404, Count = FaultRule.Always });
        Assert.Null(LoadText(AssetHostFixture.BundleKey));
        Assert.False(Manager.IsExistDownloadedFile(AssetHostFixture.BundleKey, false));
    }

    [Fact]
    public void Unlisted_and_unsafe_keys_fall_through_to_the_built_in_logic()
    {
        // Starts with a value that is not null, so the null below proves that the callback ran,
        // and did so without a frame being pumped.
        string? path = "unset";
        Manager.Download("../../etc/passwd", p => path = p, null);
        Assert.Null(path);
        Assert.Null(LoadText("not/listed"));
    }

    protected override void OnDispose() => cache.Dispose();
}
