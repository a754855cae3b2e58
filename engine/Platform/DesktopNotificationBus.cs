/*
 * Sends local notifications to the desktop over D-Bus and later takes them down by id. Show and
 * Withdraw return without waiting: the work runs in async methods that await one shared
 * connection, build a message, send it and log the bus errors they expect. The two are tied by a
 * map filled from the reply to each Notify call, so a bubble can be replaced or withdrawn only
 * once its bus id is stored there.
 */
using System.Collections.Concurrent;
using Engine.Core;
using Tmds.DBus.Protocol;

namespace Engine.Platform;

/// <summary>
/// Shows local notifications on the session bus's notification service ("Notify") and withdraws them
/// ("CloseNotification"); without a bus, or with desktop notifications switched off, they are only logged.
/// </summary>
internal sealed class DesktopNotificationBus
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPathName = "/org/freedesktop/Notifications";

    // Our notification id -> the bus's id, so a replacement or a cancel reaches the shown bubble.
    private readonly ConcurrentDictionary<int, uint> shown = new();
    private readonly object gate = new();
    /// <summary>
    /// Keeps the attempt, not just a good connection: a null outcome stays cached too, so later
    /// calls on this instance get null without a retry.
    /// </summary>
    private Task<DBusConnection?>? connecting;

    /// <summary>The bus the notification stand-in uses.</summary>
    public static DesktopNotificationBus Shared { get; } = new();

    /// <summary>Shows a notification, replacing the bubble of an earlier one with the same id.</summary>
    public void Show(LocalNotification n)
    {
        // Comes before the settings check, so the notification is recorded even when desktop
        // notifications are switched off.
        if (RecordOnlyDevice.Enabled)
        {
            RecordOnlyDevice.Record("notification #" + n.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }

        if (!PlatformSettings.Current.DesktopNotifications)
            return;
        _ = ShowAsync(n);
    }

    /// <summary>Withdraws the bubble of a shown notification.</summary>
    public void Withdraw(int id)
    {
        // Removing the entry first means a second withdrawal of the same id sends nothing; an id
        // without a stored bus id is ignored.
        if (shown.TryRemove(id, out var busId))
            _ = CloseAsync(busId);
    }

    private async Task ShowAsync(LocalNotification n)
    {
        var bus = await ConnectAsync().ConfigureAwait(false);
        if (bus is null)
        {
            Log.Info($"<Notifications> #{n.Id} due (no session bus to show it on)");
            return;
        }

        try
        {
            // Zero asks for a new bubble. If id 5 is first shown and the reply is 42, the next
            // show of id 5 sends 42 and takes over that bubble.
            var replaces = shown.TryGetValue(n.Id, out var old) ? old : 0u;
            var busId = await bus.CallMethodAsync(NotifyMessage(bus, n, replaces), static (m, _) => m.GetBodyReader().ReadUInt32()).ConfigureAwait(false);
            shown[n.Id] = busId;
        }
        catch (Exception e) when (e is DBusExceptionBase or ObjectDisposedException or InvalidOperationException)
        {
            Log.Warning($"<Notifications> #{n.Id} could not be shown: {e.Message}");
        }
    }

    private async Task CloseAsync(uint busId)
    {
        var bus = await ConnectAsync().ConfigureAwait(false);
        if (bus is null)
            return;
        try
        {
            await bus.CallMethodAsync(CloseMessage(bus, busId)).ConfigureAwait(false);
        }
        catch (Exception e) when (e is DBusExceptionBase or ObjectDisposedException or InvalidOperationException)
        {
            Log.Warning($"<Notifications> a shown notification could not be withdrawn: {e.Message}");
        }
    }

    private Task<DBusConnection?> ConnectAsync()
    {
        // The lock covers only starting or fetching the task; callers await it outside, so
        // simultaneous first calls share one connection.
        lock (gate)
            return connecting ??= OpenAsync();
    }

    private static async Task<DBusConnection?> OpenAsync()
    {
        var address = DBusAddress.Session;
        if (string.IsNullOrEmpty(address))
            return null;
        var bus = new DBusConnection(address);
        try
        {
            await bus.ConnectAsync().ConfigureAwait(false);
            return bus;
        }
        catch (Exception e) when (e is DBusExceptionBase or IOException or System.Net.Sockets.SocketException or InvalidOperationException)
        {
            // A failed connection reaches no caller, so it is disposed here; a working one is
            // returned and stays open for reuse.
            bus.Dispose();
            Log.Info("<Notifications> no session bus: " + e.Message);
            return null;
        }
    }

    private static MessageBuffer NotifyMessage(DBusConnection bus, LocalNotification n, uint replaces)
    {
        using var writer = bus.GetMessageWriter();
        // The signature fixes the order and types of the writes below: name (s), replaced id (u),
        // icon, title and text (sss), actions (as), hints (a{sv}), timeout (i). Change both
        // together.
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPathName, @interface: Service, signature: "susssasa{sv}i", member: "Notify");
        writer.WriteString(Application.productName);
        writer.WriteUInt32(replaces);
        writer.WriteString(n.SmallIcon);
        writer.WriteString(n.Title);
        writer.WriteString(n.Text);
        writer.WriteArray(Array.Empty<string>());
        writer.WriteDictionary(new Dictionary<string, VariantValue>());
        // -1 leaves the display time to the notification service.
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    private static MessageBuffer CloseMessage(DBusConnection bus, uint busId)
    {
        using var writer = bus.GetMessageWriter();
        // The one argument (u) is the id the bus gave out, not the notification's own.
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPathName, @interface: Service, signature: "u", member: "CloseNotification");
        writer.WriteUInt32(busId);
        return writer.CreateMessage();
    }
}
