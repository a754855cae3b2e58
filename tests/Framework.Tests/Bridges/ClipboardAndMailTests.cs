/*
 * Checks the clipboard, mail and expansion mount bridges on the device route and on the one used
 * without a device. A ScriptedPlugin registered for a package records the arguments that would go
 * to the device; otherwise mail goes to Application.urlOpener, which is replaced by a recorder so
 * that no mail program opens. Mail results arrive through the callback given to Show and are
 * gathered in results. The opener, the editor flag, the clipboard board and the mail singleton are
 * static, so Dispose restores them after each test.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Platform.Plugins;
using KX.Bridges;
using static KX.Bridges.KX_MailComposeViewPlugin;

namespace Framework.Tests.Bridges;

public sealed class ClipboardAndMailTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Initializers run in order, so this reads the opener after the host is created and before the
    /// constructor swaps in the recorder.
    /// </summary>
    private readonly IUrlOpener previousOpener = Application.urlOpener;
    private readonly RecordingOpener opener = new();
    private readonly List<SendMailResultType> results = [];

    public ClipboardAndMailTests() => Application.urlOpener = opener;

    public void Dispose()
    {
        Application.urlOpener = previousOpener;
        KX_PluginEnvironment.IsEditor = false;
        ClipboardPlugin.ResetBoard();
        KX_MailComposeViewPlugin.RemoveInstance();
        host.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TextGoesToTheClipboardAndBackAndNullCopiesTheEmptyText(bool editor)
    {
        KX_PluginEnvironment.IsEditor = editor;
        // The reset follows the flag, so that the board is chosen again under the new setting and
        // not kept from an earlier call.
        ClipboardPlugin.ResetBoard();
        ClipboardPlugin.SetClipboardText("こんにちは");
        Assert.Equal("こんにちは", ClipboardPlugin.GetClipboardText());
        ClipboardPlugin.SetClipboardText(null);
        Assert.Equal("", ClipboardPlugin.GetClipboardText());
    }

    [Fact]
    public void TheDeviceBoardSendsTheEmptyTextForNull()
    {
        var java = ScriptedPlugin.Register(AndroidBoard.Package);
        ClipboardPlugin.ResetBoard();
        ClipboardPlugin.SetClipboardText(null);
        // The null is replaced before the call goes out: the plugin gets an empty string, never a
        // null argument.
        Assert.Equal(("copyToClipboard", ""), (java.Calls[0].Method, (string?)java.Calls[0].Args[0]));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMailOpensTheMailtoAddressWithEscapedFieldsAndReportsSent(bool editor)
    {
        KX_PluginEnvironment.IsEditor = editor;
        KX_MailComposeViewPlugin.Instance!.Show("kid@example.com", "a b", "x+y & z", false, ["/a.png", "/b.png"], "p", results.Add);
        // Escaping keeps the text inside its field: the "&" of the body becomes %26, as a bare one
        // would begin a new field, and "+" becomes %2B. The two attachments do not appear in the
        // address at all.
        Assert.Equal(["mailto:kid@example.com?subject=a%20b&body=x%2By%20%26%20z"], opener.Opened);
        // Sent means only that the address was handed to the opener; the recorder sends nothing.
        Assert.Equal([SendMailResultType.Sent], results);
    }

    [Theory]
    [InlineData(new[] { "/a.png", "/b.png", "/c.png" }, "/a.png")]
    [InlineData(new string[0], "")]
    [InlineData(null, "")]
    public void TheDevicePathPassesOnlyTheFirstAttachment(string[]? attachments, string passed)
    {
        var java = ScriptedPlugin.Register(AndroidMail.Package);
        KX_MailComposeViewPlugin.Instance!.Show("kid@example.com", "s", "b", true, attachments?.ToList(), "prov", results.Add);
        // A null list and an empty one both pass "" as the attachment, and of three paths only
        // "/a.png" goes out.
        Assert.Equal(new object?[] { passed, "prov", "kid@example.com", "s", "b", "contact.appchoose", "text/plain" }, java.Calls.Single().Args);
        // The test sends no reply message, so on this route the result is reported by the call
        // itself.
        Assert.Equal([SendMailResultType.Sent], results);
    }

    [Theory]
    [InlineData("kid@example.com?cc=x@y.z")]
    [InlineData("a@b@c")]
    [InlineData("kid example@x.y")]
    [InlineData("kid@x.y#frag")]
    [InlineData("kid@x&y")]
    [InlineData("kid\n@x.y")]
    [InlineData("")]
    [InlineData("nobody")]
    public void ARecipientThatIsNotAPlainAddressOpensNothingAndIsNotSent(string to)
    {
        foreach (var editor in new[] { false, true })
        {
            KX_PluginEnvironment.IsEditor = editor;
            KX_MailComposeViewPlugin.Instance!.Show(to, "s", "b", false, null, "", results.Add);
        }

        Assert.Empty(opener.Opened);
        Assert.Equal([SendMailResultType.NotSent, SendMailResultType.NotSent], results);
    }

    [Fact]
    public void NothingToOpenTheMailGivesNotSentAndTheCallbackRunsOnce()
    {
        Application.urlOpener = new XdgUrlOpener { Launcher = new NoLauncher() };
        var plugin = KX_MailComposeViewPlugin.Instance!;
        plugin.Show("kid@example.com", "s", "b", false, null, "", results.Add);
        // The callback was used up by the NotSent result, so this late reply must not reach it a
        // second time.
        plugin.gameObject.SendMessage("OnComplete", "Sent");
        Assert.Equal([SendMailResultType.NotSent], results);
    }

    /// <summary>
    /// Only exact names count. "sent" differs in case and "0" is a number, which a plain enum parse
    /// would accept; both fall back to NotSent, as null does.
    /// </summary>
    [Theory]
    [InlineData("Sent", SendMailResultType.Sent)]
    [InlineData("sent", SendMailResultType.NotSent)]
    [InlineData("Saved", SendMailResultType.Saved)]
    [InlineData("Canceled", SendMailResultType.Canceled)]
    [InlineData("0", SendMailResultType.NotSent)]
    [InlineData(null, SendMailResultType.NotSent)]
    public void ResultNamesMapCaseSensitively(string? name, SendMailResultType expected) => Assert.Equal(expected, KX_MailComposeViewPlugin.ResultOf(name));

    [Fact]
    public void AnExpansionMountCallsTheMounterAndNeverAnswers()
    {
        var java = ScriptedPlugin.Register(KX_ObbMountService.Package);
        KX_ObbMountService.Instance!.MountObb("/data/main.obb", "k");
        // The mounter is told the object and the method to call on an error, after the path and
        // the key.
        Assert.Equal(new object?[] { "/data/main.obb", "k", "KX_ObbMountService", "OnErrorCallback" }, java.Calls.Single().Args);
        // From here on nothing is scripted. The second mount passes if neither the call nor the
        // following frame throws.
        PluginRegistry.Reset();
        KX_ObbMountService.Instance.MountObb("/data/main.obb", "k");
        host.RunFrame();
        // Dispose does not cover this singleton, so the test removes it itself.
        KX_ObbMountService.RemoveInstance();
    }

    /// <summary>
    /// Keeps the addresses in the order they were opened and starts no program.
    /// </summary>
    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = [];

        public void Open(string url) => Opened.Add(url);
    }

    /// <summary>
    /// Answers both questions an opener can ask, whether a program is installed and whether it
    /// started, with no.
    /// </summary>
    private sealed class NoLauncher : IProcessLauncher
    {
        public System.Diagnostics.Process? Start(System.Diagnostics.ProcessStartInfo info) => null;

        public bool IsInstalled(string program) => false;
    }
}
