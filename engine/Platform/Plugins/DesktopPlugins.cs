namespace Engine.Platform.Plugins;

/// <summary>The desktop's stand-ins for the framework's plug-in classes and the few system classes the bridges call.</summary>
internal static class DesktopPlugins
{
    /// <summary>
    /// Ends in a dot so that an entry adds only its sub-package and class, as in
    /// "picker.DatePicker".
    /// </summary>
    private const string Root = PluginRegistry.RootPackage + ".";

    public static void RegisterAll(Action<string, PluginClassDefinition> register)
    {
        register(Root + "screensize.ScreenSize", new("the window's drawing surface", Statics, () => new ScreenSizeStandIn()));
        register(Root + "storageprofiler.StorageProfiler", new("the data folder's drive", () => new StorageProfilerStandIn()));
        // The inner factory delays the monitor: BatteryObserverStandIn runs it on the first
        // StartBatteryMonitoring and keeps the result, so creating or stopping an unused observer
        // makes no BatteryMonitor.
        register(Root + "batteryobserver.BatteryObserver", new("/sys/class/power_supply", Statics, () => new BatteryObserverStandIn(() => new BatteryMonitor())));
        register(Root + "kxlocalnotification.Sender", new("the engine's notifications, shown on the session bus", () => new NotificationSenderStandIn()));
        register(Root + "nativealert.NativeAlert", new("a logged alert answered from the platform settings", Statics, () => new NativeAlertStandIn()));
        register(Root + "chromecustomtabs.OpenBrowser", new("the system browser", Statics, () => new OpenBrowserStandIn()));
        register(Root + "social.Social", new("no social app is installed on the desktop", () => new SocialStandIn()));
        // The three picker classes share PickerStandIn, and the Kind passed here tells them apart,
        // so name and Kind must stay paired.
        register(Root + "picker.DatePicker", new("the date picker answering the settings' pickedDate", Statics, () => new PickerStandIn(PickerStandIn.Kind.Date)));
        register(Root + "picker.TimePicker", new("the time picker answering the settings' pickedTime", Statics, () => new PickerStandIn(PickerStandIn.Kind.Time)));
        register(Root + "picker.CustomPicker", new("the list picker answering the settings' pickedEntry", Statics, () => new PickerStandIn(PickerStandIn.Kind.Custom)));
        register(Root + "photostorage.PhotoStorage", new("the gallery folder", () => new PhotoStorageStandIn()));
        register(Root + "vibratorcontroller.KX_Vibrator", new("the logging vibrator", () => new VibratorStandIn()));
        register(Root + "keysystem.KeyStoreBindings", new("AES-GCM under a per-install key in the data folder", () => new KeyStoreStandIn()));
        register(Root + "clipboard.ClipboardPlugin", new("the system clipboard", () => new ClipboardStandIn()));
        register(Root + "mailer.OpenMailer", new("the mail program through a mailto address", Statics, () => new MailerStandIn()));
        register(Root + "obbmounter.ObbMounter", new("nothing: the desktop has no expansion files", Statics, () => new ObbMounterStandIn()));
        // From here on the names lie outside the framework's package and are given in full,
        // without Root.
        register("com.tsw.zipper", new("the engine's zip files", () => new ZipperStandIn()));
        register("android.os.Process", new("this process", () => new AndroidProcessStandIn()));
        register(PluginRegistry.HostClass, new("the running game", () => new HostPlayerStandIn()));
    }

    // Classes called only through instances have no static methods.
    private static PluginStandIn Statics() => NoStatics.Instance;

    /// <summary>
    /// Overrides nothing, so a static call gets PluginStandIn's own default handling. It holds no
    /// state, which lets one instance serve all the classes that pass Statics.
    /// </summary>
    private sealed class NoStatics : PluginStandIn
    {
        public static readonly NoStatics Instance = new();
    }
}
