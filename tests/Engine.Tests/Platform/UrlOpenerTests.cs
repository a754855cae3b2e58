/*
 * Checks which addresses the xdg-open launcher accepts and what it passes on. The allow-list is
 * called directly through IsAllowed, while TryOpen runs against a RecordingLauncher, so no program
 * is started.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.com/a?b=c d", true)]
    [InlineData("http://127.0.0.1:5000/", true)]
    [InlineData("mailto:help@example.com?subject=hi", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("https://example.com/\nrm", false)]
    [InlineData("", false)]
    public void OnlyWebAndMailAddressesAreAllowed(string url, bool allowed) =>
        Assert.Equal(allowed, XdgUrlOpener.IsAllowed(url, out _));

    [Fact]
    public void AddressIsPassedAsTheOnlyArgumentWithoutAShell()
    {
        var launcher = new RecordingLauncher();
        var opener = new XdgUrlOpener { Launcher = launcher };
        opener.TryOpen("https://example.com/x y;$(reboot)");
        Assert.False(opener.TryOpen("file:///etc/passwd"));
        // Two calls leave a single entry, so the refused file address never reached the launcher.
        var info = Assert.Single(launcher.Started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // The space is escaped as %20, while the semicolon and $(...) stay literal text inside one
        // list entry.
        Assert.Equal(["https://example.com/x%20y;$(reboot)"], info.ArgumentList);
    }

    [Fact]
    public void MailtoEscapesSpacesAndPlusSigns() =>
        Assert.Equal("mailto:a@b.c?subject=a%20b&body=x%2By", Mail.BuildMailto("a@b.c", "a b", "x+y"));
}
