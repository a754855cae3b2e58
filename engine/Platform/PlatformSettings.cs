using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// Answers of the desktop stand-ins, read from "platform.json" in the data folder: the push token,
/// the test identities of the sign-in providers, the screen dpi, the folders share and gallery write to,
/// and the answers of the alert, the pickers and the social apps.
/// </summary>
public sealed class PlatformSettings
{
    /// <summary>The settings file name in the data folder.</summary>
    public const string FileName = "platform.json";

    private static PlatformSettings? current;

    /// <summary>Forgets the settings read, so the next read takes the data folder's file (host reset).</summary>
    internal static void Forget() => current = null;

    /// <summary>The settings in use: loaded from the data folder on first use, or set by the host or a test.</summary>
    public static PlatformSettings Current
    {
        get => current ??= Load(Path.Combine(Application.persistentDataPath, FileName));
        set => current = value;
    }

    /// <summary>The push token the notification stand-in hands out; null for none.</summary>
    [JsonPropertyName("pushToken")]
    public string? PushToken { get; set; }

    /// <summary>Test identities by provider ("apple", "google"); a provider without one answers cancelled.</summary>
    [JsonPropertyName("signIn")]
    public Dictionary<string, SignInIdentity> SignIn { get; set; } = [];

    /// <summary>The test identities the desktop's Google account picker lists; two built-in ones when empty.</summary>
    [JsonPropertyName("googleTestIdentities")]
    public List<SignInIdentity> GoogleTestIdentities { get; set; } = [];

    /// <summary>Screen dots per inch when the monitor does not say.</summary>
    [JsonPropertyName("screenDpi")]
    public float ScreenDpi { get; set; } = 96;

    /// <summary>Where shares are written; the data folder's "share" when empty.</summary>
    [JsonPropertyName("shareFolder")]
    public string? ShareFolder { get; set; }

    /// <summary>Where images saved to the gallery go; the desktop's pictures folder (or the data folder's "gallery") when empty.</summary>
    [JsonPropertyName("galleryFolder")]
    public string? GalleryFolder { get; set; }

    /// <summary>Whether local notifications also show on the desktop's notification service.</summary>
    [JsonPropertyName("desktopNotifications")]
    public bool DesktopNotifications { get; set; } = true;

    /// <summary>The alert button the alert stand-in answers: 1 (the default), 2, or 0 for cancelled.</summary>
    [JsonPropertyName("alertButton")]
    public int AlertButton { get; set; } = 1;

    /// <summary>The date the date picker answers, as "yyyy-MM-dd"; null answers cancelled.</summary>
    [JsonPropertyName("pickedDate")]
    public string? PickedDate { get; set; }

    /// <summary>The time of day (UTC) the time picker answers, as "HH:mm"; null answers cancelled.</summary>
    [JsonPropertyName("pickedTime")]
    public string? PickedTime { get; set; }

    /// <summary>The entry the custom picker answers when it is among the choices; null answers cancelled.</summary>
    [JsonPropertyName("pickedEntry")]
    public string? PickedEntry { get; set; }

    /// <summary>Social apps that count as installed, by app name ("twitter", "facebook", "line", "youtube") or package id.</summary>
    [JsonPropertyName("installedApps")]
    public List<string> InstalledApps { get; set; } = [];

    /// <summary>The most entries an archive may hold to be unpacked.</summary>
    [JsonPropertyName("zipMaxEntries")]
    public int ZipMaxEntries { get; set; } = 10_000;

    /// <summary>The most bytes an archive may unpack to.</summary>
    [JsonPropertyName("zipMaxUnpackedBytes")]
    public long ZipMaxUnpackedBytes { get; set; } = 1L << 30;

    /// <summary>Reads a settings file; defaults when it is missing, and defaults with a warning when it is broken.</summary>
    public static PlatformSettings Load(string path)
    {
        if (!File.Exists(path))
            return new PlatformSettings();
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllBytes(path), PlatformJsonContext.Default.PlatformSettings) ?? new PlatformSettings();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"platform settings '{path}' unreadable, using defaults: {e.Message}");
            return new PlatformSettings();
        }
    }
}
