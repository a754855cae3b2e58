namespace KX.Bridges;

/// <summary>One local notification: its id (at least 1 when scheduling), texts, firing time, icon and channel.</summary>
public class KX_NotificationOption
{
#pragma warning disable IDE1006 // field names as the bridge's callers know them
    public int id;
    public string? title;
    public string? body;
    public DateTime time;
    public string? smallIconName;
    public string? channelId;
    public string? channelGroupId;
#pragma warning restore IDE1006
}
