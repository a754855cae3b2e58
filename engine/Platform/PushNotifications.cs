using Engine.Core;

namespace Engine.Platform;

/// <summary>Stand-in for push messaging: the token comes from the platform settings; permission is always allowed.</summary>
public static class PushNotifications
{
    /// <summary>Raised with the token when <see cref="Initialize"/> finds one in the settings.</summary>
    public static event Action<string>? TokenReceived;

    /// <summary>Raised when a push message arrives; the stand-in never receives any.</summary>
    public static event Action<string, string>? MessageReceived;

    /// <summary>The token from the settings, or null.</summary>
    public static string? Token => string.IsNullOrEmpty(PlatformSettings.Current.PushToken) ? null : PlatformSettings.Current.PushToken;

    /// <summary>The notification permission; the desktop always allows.</summary>
    public static string PermissionStatus => "Allowed";

    /// <summary>Reports the settings' token to <see cref="TokenReceived"/> on the next frame.</summary>
    public static void Initialize()
    {
        if (Token is not { } token)
        {
            Log.Info("<Push> no push token in the settings");
            return;
        }

        MainThread.Post(() => TokenReceived?.Invoke(token));
    }

    /// <summary>Delivers a push message to the listeners (for debug tools).</summary>
    public static void Simulate(string title, string body) => MessageReceived?.Invoke(title, body);
}
