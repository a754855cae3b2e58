using Engine.Platform.Plugins;

namespace KX.Bridges;

/// <summary>Opens the device's mail app through the mailer plug-in.</summary>
public static class AndroidMail
{
    /// <summary>The plug-in class.</summary>
    public const string Package = PluginRegistry.RootPackage + ".mailer.OpenMailer";

    /// <summary>Opens the mail app with one attachment; does nothing in the editor; a plug-in failure is raised.</summary>
    public static void OpenMailerWithAttachment(string attachmentFilePath, string providerName, string toAddress, string subject, string body, string chooser, string mimeType)
    {
        if (KX_PluginEnvironment.IsEditor)
            return;
        using var mailer = PluginClass.NewObject(Package);
        mailer.Call("OpenMailerWithAttachment", attachmentFilePath, providerName, toAddress, subject, body, chooser, mimeType);
    }
}
