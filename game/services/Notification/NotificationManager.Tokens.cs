namespace Tovi.CommonScript.Notification;

public sealed partial class NotificationManager
{
    /// <summary>The token record an Android device sends as its device token: {"gcm": push token}.</summary>
    public sealed class AndroidToken
    {
        public string gcm = "";
    }

    /// <summary>The token record an iOS device sends: {"apple": Apple device token, "gcm": push token}.</summary>
    public sealed class IosToken
    {
        public string apple = "";
        public string gcm = "";
    }
}
