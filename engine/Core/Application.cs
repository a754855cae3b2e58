using System.Reflection;
using Engine.Storage;

namespace Engine.Core;

/// <summary>Application-wide values and requests: platform profile, paths, quitting, opening URLs.</summary>
public static class Application
{
    private static int frameRate = -1;

    /// <summary>Raised when the target frame rate changes, so the window host can apply it.</summary>
    internal static event Action<int>? targetFrameRateChanged;

    /// <summary>Raised once when the application begins to quit, after OnApplicationQuit.</summary>
    public static event Action? quitting;

    /// <summary>Frames per second the host aims for; -1 for the host's default.</summary>
    public static int targetFrameRate
    {
        get => frameRate;
        set
        {
            frameRate = value;
            targetFrameRateChanged?.Invoke(value);
        }
    }

    /// <summary>The platform profile the game branches on; the desktop build behaves as Android.</summary>
    public static RuntimePlatform platform { get; set; } = RuntimePlatform.Android;

    /// <summary>The folder for saved data ($XDG_DATA_HOME/tovi, else ~/.local/share/tovi, unless overridden).</summary>
    public static string persistentDataPath => DataFolder.Path;

    /// <summary>The folder of the streaming assets (content/streaming next to the binary).</summary>
    public static string streamingAssetsPath => System.IO.Path.Combine(ContentPaths.Root, "streaming");

    /// <summary>The user's own folder for temporary files (tovi/tmp in the cache folder, mode 0700), made on first use.</summary>
    public static string temporaryCachePath => TemporaryFolder.Path;

    /// <summary>True while a host runs the loop.</summary>
    public static bool isPlaying { get; internal set; }

    /// <summary>Whether this is a development build (any build but a player build); development panels show only then.</summary>
    public static bool isDebugBuild { get; set; } =
#if TOVI_DEVELOPMENT
        true;
#else
        false;
#endif

    /// <summary>True once quitting has begun.</summary>
    public static bool isQuitting { get; internal set; }

    /// <summary>True while the window has focus.</summary>
    public static bool isFocused { get; internal set; } = true;

    /// <summary>True when Quit was asked for and the host has not stopped yet.</summary>
    public static bool quitRequested { get; internal set; }

    /// <summary>The game's version line.</summary>
    public static string version { get; set; } = ReadVersion();

    /// <summary>The game's package identifier.</summary>
    public static string identifier { get; set; } = "com.tovi.english";

    /// <summary>The product name.</summary>
    public static string productName { get; set; } = "Tovi";

    /// <summary>The company name.</summary>
    public static string companyName { get; set; } = "Tovi";

    /// <summary>An id of this build (the entry assembly's module id).</summary>
    public static string buildGUID { get; } = Assembly.GetEntryAssembly()?.ManifestModule.ModuleVersionId.ToString("N") ?? "";

    /// <summary>The cloud project id; none on the desktop.</summary>
    public static string cloudProjectId => "";

    /// <summary>The store or installer that installed the app; none on the desktop.</summary>
    public static string installerName => "";

    /// <summary>How the app was installed.</summary>
    public static ApplicationInstallMode installMode => ApplicationInstallMode.Unknown;

    /// <summary>The folder of the game's binary and shipped data.</summary>
    public static string dataPath => AppContext.BaseDirectory;

    /// <summary>True when running without graphics (the headless host).</summary>
    public static bool isBatchMode { get; internal set; }

    /// <summary>Never a console.</summary>
    public static bool isConsolePlatform => false;

    /// <summary>There is no editor; always false.</summary>
    public static bool isEditor => false;

    /// <summary>True for the phone profiles (the desktop build runs as Android).</summary>
    public static bool isMobilePlatform => platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    /// <summary>The device language, from the current UI culture.</summary>
    public static SystemLanguage systemLanguage => System.Globalization.CultureInfo.CurrentUICulture.TwoLetterISOLanguageName switch
    {
        "en" => SystemLanguage.English,
        "ja" => SystemLanguage.Japanese,
        "zh" => SystemLanguage.Chinese,
        "ko" => SystemLanguage.Korean,
        "fr" => SystemLanguage.French,
        "de" => SystemLanguage.German,
        "es" => SystemLanguage.Spanish,
        _ => SystemLanguage.Unknown,
    };

    /// <summary>The engine layer's version.</summary>
    public static string engineVersion { get; } = typeof(Application).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    /// <summary>Opens URLs; the platform layer replaces the default, which only logs.</summary>
    public static IUrlOpener urlOpener { get; set; } = new LoggingUrlOpener();

    /// <summary>Asks the host to stop after the current frame.</summary>
    public static void Quit() => quitRequested = true;

    /// <summary>Opens a URL through <see cref="urlOpener"/>.</summary>
    public static void OpenURL(string url)
    {
        ArgumentException.ThrowIfNullOrEmpty(url);
        try
        {
            urlOpener.Open(url);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>Sends OnApplicationQuit and the quitting event once.</summary>
    internal static void BeginQuit()
    {
        if (isQuitting)
            return;
        isQuitting = true;
        Lifecycle.SendQuit();
        try
        {
            quitting?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    internal static void Reset()
    {
        isQuitting = false;
        quitRequested = false;
        isFocused = true;
        frameRate = -1;
    }

    private static string ReadVersion()
    {
        var assembly = Assembly.GetEntryAssembly();
        var info = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(info))
            return assembly?.GetName().Version?.ToString(3) ?? "1.0.0";
        var plus = info.IndexOf('+');
        return plus < 0 ? info : info[..plus];
    }
}
