/*
 * Checks where the temporary folder is placed and that only its owner can open it. DefaultPath is
 * tested as a plain calculation from its two arguments, while Prepare and
 * Application.temporaryCachePath are checked against real permissions on disk. Tests that need
 * Unix file modes return early on Windows.
 */
using Engine.Core;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class TemporaryFolderTests : IDisposable
{
    /// <summary>
    /// Mode 0700; execute is needed on a folder to enter it.
    /// </summary>
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly string root = Directory.CreateTempSubdirectory("tmpfolder").FullName;

    public void Dispose() => Directory.Delete(root, true);

    [Fact]
    public void The_temporary_cache_path_is_the_users_own_folder()
    {
        if (OperatingSystem.IsWindows())
            return;
        var path = Application.temporaryCachePath;

        Assert.Equal(OwnerOnly, File.GetUnixFileMode(path));
        // The path must not lie under the system's temporary folder, which other users may share.
        Assert.False(path.StartsWith(Path.GetTempPath(), StringComparison.Ordinal), path);
        Assert.EndsWith(Path.Combine("tovi", "tmp"), path, StringComparison.Ordinal);
    }

    /// <summary>
    /// Only an absolute cache home is used. Empty, null and relative values all fall back to
    /// ".cache" under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/cache", "/home/u", "/cache/tovi/tmp")]
    [InlineData("", "/home/u", "/home/u/.cache/tovi/tmp")]
    [InlineData(null, "/home/u", "/home/u/.cache/tovi/tmp")]
    [InlineData("relative", "/home/u", "/home/u/.cache/tovi/tmp")]
    public void The_folder_follows_the_cache_home(string? cacheHome, string home, string expected) =>
        Assert.Equal(expected, TemporaryFolder.DefaultPath(cacheHome, home));

    [Fact]
    public void An_open_folder_already_there_is_narrowed_to_its_owner()
    {
        if (OperatingSystem.IsWindows())
            return;
        var path = Path.Combine(root, "tovi", "tmp");
        Directory.CreateDirectory(path);
        // Mode 0755, which lets everyone list and enter the folder, so Prepare has something to
        // narrow.
        File.SetUnixFileMode(path, OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);

        TemporaryFolder.Prepare(path);
        // The second call covers a path whose parent, "fresh", does not exist yet either.
        TemporaryFolder.Prepare(Path.Combine(root, "fresh", "tmp"));

        Assert.Equal(OwnerOnly, File.GetUnixFileMode(path));
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(Path.Combine(root, "fresh", "tmp")));
    }
}
