namespace Tovi.CommonScript.Core;

// The run-time values, forwarded to the main scene's component that owns them.
public static partial class GlobalVariables
{
    /// <summary>True when running inside the editor.</summary>
    public static bool IsRunningInEditor
    {
        get => GameRunState.Current.IsRunningInEditor;
        set => GameRunState.Current.IsRunningInEditor = value;
    }

    /// <summary>The running platform.</summary>
    public static GlobalEnums.OSType OSType
    {
        get => GameRunState.Current.OSType;
        set => GameRunState.Current.OSType = value;
    }

    /// <summary>The operating system's version text.</summary>
    public static string OsVersion
    {
        get => GameRunState.Current.OsVersion;
        set => GameRunState.Current.OsVersion = value;
    }

    /// <summary>The device model.</summary>
    public static string DeviceModel
    {
        get => GameRunState.Current.DeviceModel;
        set => GameRunState.Current.DeviceModel = value;
    }

    /// <summary>The build environment read from the environment setting file.</summary>
    public static GlobalEnums.Environment CurrentEnvironment
    {
        get => GameRunState.Current.CurrentEnvironment;
        set => GameRunState.Current.CurrentEnvironment = value;
    }

    /// <summary>The difficulty last chosen in song selection.</summary>
    public static GlobalEnums.Difficulty LastSelectedDifficulty
    {
        get => GameRunState.Current.LastSelectedDifficulty;
        set => GameRunState.Current.LastSelectedDifficulty = value;
    }

    /// <summary>The list index song selection last started at.</summary>
    public static int? LastStartAtDataIndex
    {
        get => GameRunState.Current.LastStartAtDataIndex;
        set => GameRunState.Current.LastStartAtDataIndex = value;
    }

    /// <summary>The out-game track last started by a screen.</summary>
    public static GlobalEnums.OutGameBgm LastOutGameBgm
    {
        get => GameRunState.Current.LastOutGameBgm;
        set => GameRunState.Current.LastOutGameBgm = value;
    }

    /// <summary>Whether team formation returns to song selection.</summary>
    public static bool ReturnFromCharacterScreenToSongSelectionScreen
    {
        get => GameRunState.Current.ReturnFromCharacterScreenToSongSelectionScreen;
        set => GameRunState.Current.ReturnFromCharacterScreenToSongSelectionScreen = value;
    }

    /// <summary>Notice badge of the menu screens.</summary>
    public static bool ShowNoticesBadge
    {
        get => GameRunState.Current.ShowNoticesBadge;
        set => GameRunState.Current.ShowNoticesBadge = value;
    }

    /// <summary>Mission badge of the menu screens.</summary>
    public static bool ShowMissionBadge
    {
        get => GameRunState.Current.ShowMissionBadge;
        set => GameRunState.Current.ShowMissionBadge = value;
    }

    /// <summary>Present badge of the menu screens.</summary>
    public static bool ShowPresentBadge
    {
        get => GameRunState.Current.ShowPresentBadge;
        set => GameRunState.Current.ShowPresentBadge = value;
    }

    /// <summary>Scale of touch effects.</summary>
    public static float TouchEffectScale
    {
        get => GameRunState.Current.TouchEffectScale;
        set => GameRunState.Current.TouchEffectScale = value;
    }

    /// <summary>Play time of touch effects in seconds.</summary>
    public static float TouchEffectPlayTime
    {
        get => GameRunState.Current.TouchEffectPlayTime;
        set => GameRunState.Current.TouchEffectPlayTime = value;
    }

    /// <summary>Largest friend count.</summary>
    public static int MaxFriendsNumber
    {
        get => GameRunState.Current.MaxFriendsNumber;
        set => GameRunState.Current.MaxFriendsNumber = value;
    }

    static GlobalVariables() => ResetRunTime();

    /// <summary>
    /// Puts the run-time values, the debug switches and the addresses back to those of a fresh start (the game's
    /// reset calls it); the key names and tables stay.
    /// </summary>
    internal static void ResetRunTime()
    {
        // Run-time values: those of the scene's component, or kept aside until it wakes
        GameRunState.Forget();

        // Currency ids, as the master data sets them
        MstCoinId = "-1";
        MstGemId = "-1";
        MstFreeGemId = "-1";

        // Debug switches
        AllowAllDebugFeaturesToRun = false;
        DebugMaxGradeUp = false;
        AddDummyUsers = false;
        AddDummyFriends = false;
        UnlockAllSongDifficulties = true;
        ConnectToAllItemsDebugAPIBeforeOtherInfoAPIs = false;
        ConnectToCheckSortingDebugAPIBeforeOtherInfoAPIs = false;
        ConnectToCreatedAtUpdateDebugAPIBeforeOtherInfoAPIs = false;
        CheckImagesWithMaster = false;
        DebugSendLocalPushNotificationIn5Mins = false;

        // Addresses: the member login as built, the pages at the current origins
        VQLoginAPIUrl = DefaultMemberLoginUrl;
        AppVersion = DefaultAppVersion;
        RefreshPageUrls();
    }
}
