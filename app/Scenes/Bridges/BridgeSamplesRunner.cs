#if TOVI_DEVELOPMENT
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Tasks;
using KX.Bridges;
using KX.Debug;

namespace App.Scenes.Bridges;

/// <summary>Calls every bridge once at start and shows the answers as they come in.</summary>
[DevelopmentOnly]
public sealed class BridgeSamplesRunner : Behaviour
{
    private const int NotificationId = 3401;
    private readonly List<Texture2D> textures = [];
    private float refreshIn;
    private string alertAnswer = "waiting for an answer";
    private string browserAnswer = "opening https://example.com";

    /// <summary>The page the answers go to.</summary>
    public BridgeSamplesPage? Page { get; set; }

    /// <inheritdoc />
    protected override void Start()
    {
        var page = Page!;
        KX_Measurement.Instance.StartMeasure("bridges");
        page.OnAlert = ShowAlert;
        page.OnToggleEditor = ToggleEditor;
        page.Set("Battery", KX_PluginEnvironment.IsEditor ? "the editor reports no battery" : "waiting for the first report", !KX_PluginEnvironment.IsEditor);
        gameObject.AddComponent<BridgeSamplesBattery>().Page = page;
        var download = gameObject.AddComponent<BridgeSamplesDownload>();
        download.Page = page;
        page.OnDownload = download.StartNext;
        page.OnCancelDownload = download.Cancel;
        gameObject.AddComponent<BridgeSamplesDevices>().Page = page;

        page.Set("Screen", $"{KX_ScreenSize.ScreenWidth()} × {KX_ScreenSize.ScreenHeight()} pixels (the window's drawing surface)", true);
        var storage = StorageProfiler.GetStorageInfo();
        page.Set("Storage", storage.fullSize < 0 ? "unknown" : $"{storage.freeSize:N0} MiB free of {storage.fullSize:N0} MiB", !KX_PluginEnvironment.IsEditor);
        page.Set("Process memory", $"{MemoryProfiler.GetUsePhysicsMemSize()} MiB in use (proportional set size)", true);
        ShowTextureMemory(page);

        LocalNotifications.Initialize();
        KX_LocalNotification.SetSchedule(new KX_NotificationOption { id = NotificationId, title = "Tovi", body = "Time to play!", time = DateTime.UtcNow.AddSeconds(5), channelId = "Reminders" });
        ShowAlert();
        var opened = KX_SocialPlugin.OpenTwitterWithScheme(KX_SocialPlugin.TwitterSchemes.Tweet, ["Hello from Tovi!"]);
        page.Set("Social apps", opened ? "the app opened" : "no app installed: its web page opened instead", false);
        KX_Measurement.Instance.EndMeasure("bridges");
        page.Set("Stopwatch", $"lap {KX_Measurement.Instance.GetLapTime("bridges") * 1000:F1} ms for the calls above", true);
        Refresh();
        StartCoroutine(OpenBrowserTab());
        BridgeSamplesHttp.Fetch(page, EmbeddedServer.DefaultApiUrl);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        refreshIn -= Time.unscaledDeltaTime;
        if (refreshIn <= 0)
        {
            Refresh();
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        KX_LocalNotification.CancelSchedule(NotificationId);
        foreach (var t in textures)
        {
            DestroyImmediate(t);
        }
    }

    private void Refresh()
    {
        refreshIn = 0.5f;
        var page = Page!;
        var pending = KX_LocalNotification.GetSchedule(NotificationId);
        var shown = LocalNotifications.Shown.Any(n => n.Id == NotificationId);
        page.Set("Notification", pending is not null
            ? $"#{NotificationId} pending, due in {Math.Max(0, (pending.time - DateTime.UtcNow).TotalSeconds):F0} s"
            : shown ? $"#{NotificationId} shown" : $"#{NotificationId} cancelled", false);
        page.Set("Alert", alertAnswer, false);
        page.Set("Browser tab", browserAnswer, true);
    }

    // After the social fallback's tab has answered, so each tab's answers reach its own callbacks.
    private IEnumerator OpenBrowserTab()
    {
        yield return new WaitForSecondsRealtime(1);
        KX_OpenBrowser.Instance?.LaunchUrl("https://example.com", () => browserAnswer = "tab closed", loaded => browserAnswer += loaded ? ", page loaded" : ", page not loaded");
    }

    private void ShowTextureMemory(BridgeSamplesPage page)
    {
        textures.Add(new Texture2D(256, 128, TextureFormat.RGBA32, 9));
        textures.Add(new Texture2D(512, 256, TextureFormat.PVRTC_RGBA4, 1));
        var bytes = KX_MemoryAnalyzer.GetMemorySize([.. textures, gameObject.transform.root.gameObject]);
        page.Set("Texture memory", string.Format(CultureInfo.InvariantCulture, "{0:N0} bytes in this page's textures", bytes), true);
    }

    private void ShowAlert()
    {
        alertAnswer = "waiting for an answer";
        KX_NativeAlert.Instance?.ShowAlert(
            "Hello!", "Shall we play a song?", "Yes", () => alertAnswer = "answered \"Yes\"", KX_NativeAlert.AndroidAlertButtonType.positive,
            () => alertAnswer = "cancelled", button2Text: "Later", button2Callback: () => alertAnswer = "answered \"Later\"");
    }

    private void ToggleEditor()
    {
        KX_PluginEnvironment.IsEditor = !KX_PluginEnvironment.IsEditor;
        if (Page!.EditorLabel is { } label)
        {
            label.text = "<b>Editor look: " + (KX_PluginEnvironment.IsEditor ? "on" : "off") + "</b>";
        }

        Refresh();
    }
}
#endif
