namespace Tovi.CommonScript.Core;

public static partial class GlobalVariables
{
    /// <summary>True when running inside the editor.</summary>
    public static bool IsRunningInEditor;

    /// <summary>The running platform.</summary>
    public static GlobalEnums.OSType OSType;

    /// <summary>The operating system's version text.</summary>
    public static string OsVersion = "";

    /// <summary>The device model.</summary>
    public static string DeviceModel = "";

    /// <summary>The build environment read from the environment setting file.</summary>
    public static GlobalEnums.Environment CurrentEnvironment;

    /// <summary>The difficulty last chosen in song selection.</summary>
    public static GlobalEnums.Difficulty LastSelectedDifficulty;

    /// <summary>The list index song selection last started at.</summary>
    public static int? LastStartAtDataIndex;

    /// <summary>The out-game track last started by a screen.</summary>
    public static GlobalEnums.OutGameBgm LastOutGameBgm;

    /// <summary>Whether team formation returns to song selection.</summary>
    public static bool ReturnFromCharacterScreenToSongSelectionScreen;

    /// <summary>Notice badge of the menu screens.</summary>
    public static bool ShowNoticesBadge;

    /// <summary>Mission badge of the menu screens.</summary>
    public static bool ShowMissionBadge;

    /// <summary>Present badge of the menu screens.</summary>
    public static bool ShowPresentBadge;

    /// <summary>Scale of touch effects.</summary>
    public static float TouchEffectScale;

    /// <summary>Play time of touch effects in seconds.</summary>
    public static float TouchEffectPlayTime;

    /// <summary>Largest friend count.</summary>
    public static int MaxFriendsNumber;

    static GlobalVariables() => ResetRunTime();

    /// <summary>
    /// Puts the run-time values, the debug switches and the addresses back to those of a fresh start (the game's
    /// reset calls it); the key names and tables stay.
    /// </summary>
    internal static void ResetRunTime()
    {
        // Run-time values
        IsRunningInEditor = false;
        OSType = GlobalEnums.OSType.None;
        OsVersion = "";
        DeviceModel = "";
        CurrentEnvironment = GlobalEnums.Environment.None;
        LastSelectedSong = null;
        LastSelectedDifficulty = GlobalEnums.Difficulty.None;
        LastStartAtDataIndex = null;
        LastOutGameBgm = GlobalEnums.OutGameBgm.None;
        ReturnFromCharacterScreenToSongSelectionScreen = false;
        ShowNoticesBadge = false;
        ShowMissionBadge = false;
        ShowPresentBadge = false;
        TouchEffectScale = 1.0f;
        TouchEffectPlayTime = 0.5f;
        MaxFriendsNumber = 50;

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
