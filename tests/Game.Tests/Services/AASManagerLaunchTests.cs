/*
 * Drives the launch download end to end against a local server with two files, a.bin (1.2 MB) and
 * b.bin (0.3 MB). Each test sets up a condition, such as a deleted cache file, a wrong hash or a
 * server fault, then calls Launch, which steps frames until the download routine ends. The outcome
 * is read from the errors reported, the dialogs shown, the log and the files in the cache. Launch
 * empties Errors on each call but leaves Dialogs.Shown alone, so dialog counts add up across
 * launches unless a test clears them.
 */
using GameServer.Faults;
using Tovi.CommonScript.AAS;
using Tovi.Screens;

namespace Game.Tests.Services;

public sealed class AASManagerLaunchTests : IAsyncLifetime
{
    private readonly AssetHostFixture f = new();
    private readonly LogRecorder log = new();

    public Task InitializeAsync() => f.InitializeAsync();

    public async Task DisposeAsync()
    {
        log.Dispose();
        await f.DisposeAsync();
    }

    /// <summary>
    /// Looked up on each use, because Restart replaces the screen manager and a stored cover would
    /// belong to the old one.
    /// </summary>
    private LoadingScreen Cover => (LoadingScreen)f.Screens.Manager.GetLoadingScreensByType(Tovi.CommonScript.Core.GlobalEnums.LoadingScreenType.FullScreen)[0];

    [Fact]
    public void First_launch_confirms_the_size_fills_the_bar_and_the_next_start_downloads_nothing()
    {
        f.Launch();

        var shown = Assert.Single(f.Dialogs.Shown);
        Assert.Contains("データダウンロード|", shown, StringComparison.Ordinal);
        Assert.Contains("（データサイズ：約2MB）", shown, StringComparison.Ordinal); // 1.5 MB rounds to 2
        Assert.Empty(f.Errors);
        Assert.Equal("100.0%", Cover.loadingPercentText!.text);
        Assert.False(Cover.loadingBarBackground!.gameObject.activeSelf);
        Assert.Equal(AssetHostFixture.SizeA, new FileInfo(f.CachedPath("data/a.bin")).Length);

        f.Restart();
        f.Launch();

        // Still the one dialog of the first launch: the list lives in the fixture and outlasts
        // Restart, so a second entry would mean that the restarted game asked again.
        Assert.Single(f.Dialogs.Shown);
        Assert.Empty(f.Errors);
        Assert.False(f.Aas.cachingOperationInProgress);
    }

    [Fact]
    public void A_second_launch_in_the_same_run_takes_the_catalogue_update_path()
    {
        // No Restart between the two calls, so the second one meets a manager that is already
        // initialized and checks for a newer catalogue instead.
        f.Launch();
        f.Launch();

        Assert.Single(f.Dialogs.Shown);
        Assert.True(log.Has("<AASManager>GetTotalFileSizes():UpdateCatalogs → No updated catalogs"));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_resumed_start_asks_only_for_what_is_missing()
    {
        f.Launch();
        // With a.bin gone and b.bin still cached, 1.2 MB is missing, which the dialog shows as 1
        // MB; counting both files would give 1.5 MB, shown as 2.
        File.Delete(f.CachedPath("data/a.bin"));
        f.Restart();
        f.Dialogs.Shown.Clear();

        f.Launch();

        Assert.Contains("約1MB", Assert.Single(f.Dialogs.Shown), StringComparison.Ordinal);
        Assert.Empty(f.Errors);
        Assert.True(File.Exists(f.CachedPath("data/a.bin")));
    }

    [Fact]
    public void A_cached_file_that_no_longer_matches_its_hash_is_fetched_again()
    {
        f.Launch();
        var path = f.CachedPath("data/b.bin");
        // Same length but other content (seed 99 instead of 2), so a check of the size alone would
        // accept the file.
        File.WriteAllBytes(path, AssetHostFixture.Bytes(AssetHostFixture.SizeB, 99));
        f.Restart();
        f.Dialogs.Shown.Clear();

        f.Launch();

        Assert.Single(f.Dialogs.Shown);
        Assert.Empty(f.Errors);
        Assert.Equal(AssetHostFixture.Bytes(AssetHostFixture.SizeB, 2), File.ReadAllBytes(path));
    }

    [Fact]
    public void A_served_file_with_the_wrong_hash_is_never_stored_and_ends_in_file_not_found_once()
    {
        // The manifest names the hash of the seed 1 bytes while the server hands out seed 7 bytes
        // of equal length, so the mismatch shows up in the hash and not in the size.
        f.WriteCatalog(AssetHostFixture.Bytes(AssetHostFixture.SizeA, 1), AssetHostFixture.Bytes(AssetHostFixture.SizeB, 2), servedA: AssetHostFixture.Bytes(AssetHostFixture.SizeA, 7));

        f.Launch();

        Assert.Equal(["File not found"], f.Errors);
        Assert.False(File.Exists(f.CachedPath("data/a.bin")));
        Assert.False(f.Aas.cachingOperationInProgress);
        Assert.False(Cover.loadingBarBackground!.gameObject.activeSelf);
    }

    [Fact]
    public void A_missing_file_ends_in_file_not_found()
    {
        // The manifest still lists b.bin, so the catalogue loads and the failure comes from the
        // file's own download.
        File.Delete(Path.Combine(f.CatalogRoot, "data", "b.bin"));

        f.Launch();

        Assert.Equal(["File not found"], f.Errors);
    }

    [Fact]
    public void A_catalogue_that_does_not_come_in_time_ends_in_no_internet_connection_without_a_dialog()
    {
        f.Server.Faults.Add(new FaultRule { Kind = FaultKind.Timeout, Path = "/assets/catalog/catalog.json", HoldMs = 3000 });
        // At 0.5 s a frame, five seconds of engine time pass in about ten frames, long before the
        // server's hold of 3 s real time is over.
        f.Aas.initializeTimeoutSeconds = 5;

        f.Launch(frameSeconds: 0.5f);

        Assert.Equal(["No internet connection"], f.Errors);
        Assert.True(log.Has("Error: resourceLocator = null"));
        Assert.Empty(f.Dialogs.Shown);
    }

    [Fact]
    public void An_address_outside_https_and_loopback_is_never_asked()
    {
        // Set after the fixture has started, since its start writes the server's address here;
        // Launch does not touch it.
        AASManager.Url = "http://assets.example.com/catalog";

        f.Launch();

        Assert.Equal(["No internet connection"], f.Errors);
        Assert.True(log.Has("refused asset address http://assets.example.com"));
    }

    [Theory]
    [InlineData(false, 10_000, "User cancelled", 1)]
    [InlineData(true, 2, "Not enough space", 2)]
    public void Declining_or_too_little_space_ends_the_launch(bool answer, long free, string error, int dialogs)
    {
        f.Dialogs.Answer = answer;
        // The download needs 1.5 times its 1.5 MB, a little over 2 MB, so 2 MB free is too little.
        // That case shows two dialogs, the confirmation and then the notice; declining stops after
        // the first.
        f.FreeMegabytes = free;

        f.Launch();

        Assert.Equal([error], f.Errors);
        Assert.Equal(dialogs, f.Dialogs.Shown.Count);
        if (dialogs == 2)
            Assert.StartsWith("空き容量不足|", f.Dialogs.Shown[1], StringComparison.Ordinal);
        Assert.False(File.Exists(f.CachedPath("data/a.bin")));
    }
}
