/*
 * Checks how asset keys become file paths in the cache, and how a cached file is verified against
 * the hash in its server record. The path test points the shared KX_DesktopLocalFileManager
 * instance at a temporary folder. The hash tests write a bundle into the folder through Setup and
 * run ValidFile as a coroutine through Check, or step it by hand to see whether it answers without
 * waiting.
 */
using Framework.Tests.Foundation;
using KX.ResourceControl;

namespace Framework.Tests.ResourceManagement;

public sealed class KeyPathAndHashTests : ResourceTest
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// Backslashes become slashes and the result lies under "files". A key that is empty, rooted,
    /// climbs with "..", has an empty or "." segment, or holds a line break gives null and is not
    /// repaired.
    /// </summary>
    [Theory]
    [InlineData("ui/star.png", "files/ui/star.png")]
    [InlineData("bundles\\ui", "files/bundles/ui")]
    [InlineData("../outside", null)]
    [InlineData("ui/../../outside", null)]
    [InlineData("/etc/passwd", null)]
    [InlineData("C:/Windows/x", null)]
    [InlineData("ui//star", null)]
    [InlineData("ui/./star", null)]
    [InlineData("", null)]
    [InlineData("bad\nname", null)]
    public void Keys_become_paths_only_inside_the_cache_folder(string key, string? expected)
    {
        var local = KX_DesktopLocalFileManager.Instance;
        local.Configure(folder.Path);
        var path = local.GetFilePath(key);
        Assert.Equal(expected is null ? null : Path.Combine(folder.Path, expected), path);
    }

    [Theory]
    [InlineData(false, true)] // the computed (lower-case) hash
    [InlineData(true, true)] // the same hash written in upper case
    public void Hash_match_ignores_letter_case(bool upperCase, bool expected)
    {
        var (logic, path, bytes) = Setup();
        var hash = TestBundles.Sha1(bytes);
        Assert.Equal(expected, Check(logic, new KX_ServerAssetData { key = "a", hash = upperCase ? hash.ToUpperInvariant() : hash }, path));
    }

    [Fact]
    public void A_wrong_hash_fails_and_forgets_the_local_record()
    {
        var (logic, path, _) = Setup();
        // Entered first, so that its absence afterwards shows that the failed check removed it.
        logic.Local.UpdateOrInsertData(new KX_LocalAssetData { key = "a", hash = "x" });
        Assert.False(Check(logic, new KX_ServerAssetData { key = "a", hash = TestBundles.Sha1([9]) }, path));
        Assert.Null(logic.Local.GetData("a"));
    }

    [Fact]
    public void A_verified_file_answers_at_once_until_it_changes()
    {
        var (logic, path, bytes) = Setup();
        var server = new KX_ServerAssetData { key = "a", hash = TestBundles.Sha1(bytes) };
        Assert.True(Check(logic, server, path));

        bool? again = null;
        var task = logic.ValidFile(null!, server, path, 1, v => again = v);
        // Stepped by hand: MoveNext returning false on its first call means the coroutine ended
        // without yielding, so the earlier success was remembered.
        Assert.False(task.MoveNext());
        Assert.True(again);

        File.WriteAllBytes(path, [.. bytes, 0]);
        // The file grows by one byte, and its time is moved a minute ahead so that the change
        // shows even where time stamps are coarse.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(1));
        Assert.False(Check(logic, server, path));
        File.Delete(path);
        // A missing file gives the same false as a changed one and does not throw.
        Assert.False(Check(logic, server, path));
    }

    private (FakeBundleLogic Logic, string Path, byte[] Bytes) Setup()
    {
        var logic = new FakeBundleLogic(folder.Path);
        Manager.AddLogic(logic);
        var bytes = TestBundles.TextBundle("hash me");
        var path = folder.File("a");
        // Written directly, without a fetch, so the local list has no record of the file unless a
        // test adds one.
        File.WriteAllBytes(path, bytes);
        return (logic, path, bytes);
    }

    private bool Check(FakeBundleLogic logic, KX_ServerAssetData server, string path)
    {
        // Null means still running, so the pump stops on either verdict.
        bool? verdict = null;
        Manager.StartCoroutine(logic.ValidFile(null!, server, path, 1, v => verdict = v));
        PumpUntil(() => verdict is not null);
        return verdict!.Value;
    }

    protected override void OnDispose() => folder.Dispose();
}
