using Engine.Core;
using Engine.Platform;
using Engine.Platform.Plugins;
using KX.Common;

namespace KX.Bridges;

/// <summary>
/// Opens the mail program with a recipient, subject, body and one attachment. The recipient must be a plain
/// address; the callback hears <see cref="SendMailResultType.Sent"/> once the mail was handed over, else
/// <see cref="SendMailResultType.NotSent"/>.
/// </summary>
public partial class KX_MailComposeViewPlugin : KX_SingletonBehaviour<KX_MailComposeViewPlugin>
{
    private Action<SendMailResultType>? _onComplete;

    /// <summary>Opens the mail program; only the first attachment is passed and the mail is always plain text.</summary>
    public void Show(string toAddress, string subject, string body, bool isHTML, List<string>? attachFilePathList, string providerName, Action<SendMailResultType>? onComplete)
    {
        _onComplete = onComplete;
        var count = attachFilePathList?.Count ?? 0;
        if (!Mail.IsPlainAddress(toAddress))
        {
            Log.Warning("KX_MailComposeViewPlugin: the recipient is not a plain address");
            OnComplete(nameof(SendMailResultType.NotSent));
            return;
        }

        if (KX_PluginEnvironment.IsEditor)
        {
            SimplyOpenMailer(toAddress, subject, body);
            return;
        }

        _MailComposeViewPlugin_Show(toAddress, subject, body, isHTML, attachFilePathList, count, providerName);
    }

    /// <summary>Always true.</summary>
    public bool CanSendMail() => true;

    /// <inheritdoc />
    protected override void OnFinalize()
    {
        base.OnFinalize();
        _onComplete = null;
    }

    private void _MailComposeViewPlugin_Show(string toAddress, string subject, string body, bool isHTML, List<string>? attachFilePathList, int attachFileCount, string providerName)
    {
        var attachment = attachFileCount >= 1 ? attachFilePathList![0] : "";
        try
        {
            AndroidMail.OpenMailerWithAttachment(attachment, providerName, toAddress, subject, body, "contact.appchoose", "text/plain");
        }
        catch (PluginException e)
        {
            Log.Warning("KX_MailComposeViewPlugin: " + e.Message);
            OnComplete(nameof(SendMailResultType.NotSent));
            return;
        }

        OnComplete(nameof(SendMailResultType.Sent));
    }

    private void SimplyOpenMailer(string toAddress, string subject, string body) =>
        OnComplete(Mail.Compose(toAddress, subject, body) ? nameof(SendMailResultType.Sent) : nameof(SendMailResultType.NotSent));

    /// <summary>Maps a result name (case-sensitive) to its value, unknown names to NotSent, and runs the pending callback once.</summary>
    private void OnComplete(string resultType)
    {
        var callback = _onComplete;
        if (callback is null)
            return;
        _onComplete = null;
        callback(ResultOf(resultType));
    }

    /// <summary>The value a result name stands for (case-sensitive); anything else is NotSent.</summary>
    internal static SendMailResultType ResultOf(string? resultType) =>
        Enum.GetNames<SendMailResultType>().Contains(resultType) ? Enum.Parse<SendMailResultType>(resultType!) : SendMailResultType.NotSent;
}
