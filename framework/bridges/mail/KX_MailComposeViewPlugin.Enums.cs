namespace KX.Bridges;

public partial class KX_MailComposeViewPlugin
{
    /// <summary>How a mail request ended.</summary>
    public enum SendMailResultType
    {
        Sent = 0,
        Canceled = 1,
        Saved = 2,
        Failed = 3,
        NotSent = 4,
    }
}
