namespace KX.Bridges;

/// <summary>The editor's notifications: nothing is scheduled, and the schedule reads back empty.</summary>
public class KX_LocalNotificationPluginEditor : KX_LocalNotificationPluginBase
{
}
