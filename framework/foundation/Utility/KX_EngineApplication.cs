using System.Globalization;
using System.Reflection;
using Engine.Core;

namespace KX.Utility;

/// <summary>The engine's application values copied once on the main thread, so that any thread can read them.</summary>
public static class KX_EngineApplication
{
    private static int mainThreadId;

    /// <summary>True once <see cref="Initialize"/> has copied the values.</summary>
    public static bool initialized { get; private set; }

    /// <summary>The build's unique identifier.</summary>
    public static string buildGUID { get; private set; } = "";

    /// <summary>The engine's cloud project identifier.</summary>
    public static string cloudProjectId { get; private set; } = "";

    /// <summary>The company name set for the application.</summary>
    public static string companyName { get; private set; } = "";

    /// <summary>The application's data folder.</summary>
    public static string dataPath { get; private set; } = "";

    /// <summary>The application (package) identifier.</summary>
    public static string identifier { get; private set; } = "";

    /// <summary>The store or installer that installed the app.</summary>
    public static string installerName { get; private set; } = "";

    /// <summary>True when running without graphics (the desktop build never runs in batch mode).</summary>
    public static bool isBatchMode { get; private set; }

    /// <summary>True on a game console.</summary>
    public static bool isConsolePlatform { get; private set; }

    /// <summary>True inside the engine's editor (never on the desktop build).</summary>
    public static bool isEditor { get; private set; }

    /// <summary>True on a phone or tablet.</summary>
    public static bool isMobilePlatform { get; private set; }

    /// <summary>The writable data folder; the application may point it elsewhere.</summary>
    public static string persistentDataPath { get; set; } = "";

    /// <summary>The platform profile (the desktop build reports Android).</summary>
    public static RuntimePlatform platform { get; private set; }

    /// <summary>The product name set for the application.</summary>
    public static string productName { get; private set; } = "";

    /// <summary>The streaming-assets folder.</summary>
    public static string streamingAssetsPath { get; private set; } = "";

    /// <summary>The device language's English name, for example "Japanese".</summary>
    public static string systemLanguage { get; private set; } = "";

    /// <summary>The temporary cache folder; the application may point it elsewhere.</summary>
    public static string temporaryCachePath { get; set; } = "";

    /// <summary>The engine's version string.</summary>
    public static string engineVersion { get; private set; } = "";

    /// <summary>The application version.</summary>
    public static string version { get; private set; } = "";

    /// <summary>True on the main thread (the thread that ran <see cref="Initialize"/>, else the first caller's).</summary>
    public static bool IsMainThread
    {
        get
        {
            var current = Environment.CurrentManagedThreadId;
            Interlocked.CompareExchange(ref mainThreadId, current, 0);
            return Volatile.Read(ref mainThreadId) == current;
        }
    }

    /// <summary>Forgets the copied values, so that the next <see cref="Initialize"/> copies them afresh (a new host's data folder).</summary>
    internal static void Reset()
    {
        initialized = false;
        buildGUID = cloudProjectId = companyName = dataPath = identifier = installerName = "";
        persistentDataPath = productName = streamingAssetsPath = systemLanguage = temporaryCachePath = engineVersion = version = "";
        isBatchMode = isConsolePlatform = isEditor = isMobilePlatform = false;
        platform = default;
    }

    /// <summary>Copies the engine's values once; must run on the main thread.</summary>
    public static void Initialize()
    {
        if (initialized)
        {
            return;
        }
        Volatile.Write(ref mainThreadId, Environment.CurrentManagedThreadId);
        var entry = Assembly.GetEntryAssembly();
        buildGUID = entry?.ManifestModule.ModuleVersionId.ToString("N") ?? "";
        cloudProjectId = "";
        companyName = entry?.GetCustomAttribute<AssemblyCompanyAttribute>()?.Company ?? "";
        dataPath = Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);
        identifier = Application.identifier;
        installerName = "";
        isBatchMode = false;
        isConsolePlatform = false;
        isEditor = false;
        isMobilePlatform = Application.platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;
        persistentDataPath = Application.persistentDataPath;
        platform = Application.platform;
        productName = Application.productName;
        streamingAssetsPath = Application.streamingAssetsPath;
        systemLanguage = LanguageName(CultureInfo.CurrentUICulture);
        temporaryCachePath = Application.temporaryCachePath;
        engineVersion = typeof(Application).Assembly.GetName().Version?.ToString() ?? "";
        version = Application.version;
        initialized = true;
    }

    private static string LanguageName(CultureInfo culture)
    {
        while (!culture.IsNeutralCulture && culture.Parent != CultureInfo.InvariantCulture && culture != CultureInfo.InvariantCulture)
        {
            culture = culture.Parent;
        }
        return culture == CultureInfo.InvariantCulture ? "Unknown" : culture.EnglishName;
    }
}
