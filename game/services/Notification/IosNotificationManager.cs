using Engine.Core;

namespace Tovi.CommonScript.Notification;

/// <summary>
/// The iOS side of notifications, an empty component: the iOS token's reload is the shared manager's, and the desktop
/// build, which runs as Android, places the Android side instead.
/// </summary>
public sealed class IosNotificationManager : Behaviour
{
}
