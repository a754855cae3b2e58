namespace KX.Bridges;

/// <summary>Notifications of a platform without them: nothing is scheduled, and the schedule reads back empty.</summary>
public class KX_LocalNotificationPluginOther : KX_LocalNotificationPluginBase
{
}
