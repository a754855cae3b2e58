namespace KX.Bridges;

/// <summary>Channel records of the Android notifications.</summary>
public partial class KX_LocalNotificationPluginAndroid
{
    /// <summary>How strongly a channel's notifications interrupt.</summary>
    public enum NotificationImportance
    {
        /// <summary>Not shown.</summary>
        None = 0,

        /// <summary>Shown quietly, folded away.</summary>
        Min = 1,

        /// <summary>Shown without sound.</summary>
        Low = 2,

        /// <summary>Shown with sound.</summary>
        Default = 3,

        /// <summary>Shown with sound and as a heads-up.</summary>
#pragma warning disable CA1707, IDE1006 // the member's name is fixed
        high = 4,
#pragma warning restore CA1707, IDE1006
    }

    /// <summary>A notification channel to create.</summary>
    public class ChannelOption
    {
#pragma warning disable IDE1006 // field names as the bridge's callers know them
        public string? channelId;
        public string? channelName;
        public string? channelGroupId;
        public string? channelGroupName;
        public int importance = 3;
        public string? description;
#pragma warning restore IDE1006
    }
}
