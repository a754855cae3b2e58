namespace Engine.Platform.Plugins;

/// <summary>The mailer class: the mail program through a mailto address; the attachment is not carried on the desktop.</summary>
internal sealed class MailerStandIn : PluginStandIn
{
    public override object? Call(string method, object?[] args)
    {
        if (method != "OpenMailerWithAttachment" || args.Length != 7)
            throw NoMethod(method, args.Length);
        if (!Mail.Compose(Arg<string>(args, 2), Arg<string>(args, 3), Arg<string>(args, 4)))
            throw new PluginException("OpenMailerWithAttachment: no mail program could be opened for the recipient");
        return null;
    }
}
