/*
 * Checks that ConfinedPath accepts only relative paths that stay below a root folder. TryResolve
 * reports a refusal as false, while Resolve throws.
 */
using Engine.Platform;

namespace Engine.Tests.Assets;

public sealed class ConfinedPathTests
{
    [Theory]
    [InlineData("a/b.txt", true)]
    [InlineData("a\\b.txt", true)]
    [InlineData("..", false)]
    [InlineData("a/../../b", false)]
    [InlineData("./a", false)]
    [InlineData("/abs", false)]
    [InlineData("", false)]
    [InlineData("a\0b", false)]
    public void OnlyPlainRelativePathsResolve(string relative, bool ok)
    {
        var root = Path.GetTempPath();
        // "./a" would stay inside the root, yet it is refused: dot segments are not allowed at
        // all.
        Assert.Equal(ok, ConfinedPath.TryResolve(root, relative, out var full));
        if (ok)
            Assert.StartsWith(Path.GetFullPath(root), full);
    }

    [Fact]
    public void SymbolicLinksAreRefused()
    {
        var root = Directory.CreateTempSubdirectory("confined").FullName;
        try
        {
            Directory.CreateSymbolicLink(Path.Combine(root, "link"), "/etc");
            // The text of this path is harmless; only the link on disk leads outside, so the check
            // has to look at the file system.
            Assert.Throws<UnsafePathException>(() => ConfinedPath.Resolve(root, "link/passwd"));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
