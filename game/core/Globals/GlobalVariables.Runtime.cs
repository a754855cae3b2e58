using Tovi.CommonScript.Network;

namespace Tovi.CommonScript.Core;

public static partial class GlobalVariables
{
    /// <summary>True when running inside the editor.</summary>
    public static bool IsRunningInEditor;

    /// <summary>The running platform.</summary>
    public static GlobalEnums.OSType OSType = GlobalEnums.OSType.None;

    /// <summary>The operating system's version text.</summary>
    public static string OsVersion = "";

    /// <summary>The device model.</summary>
    public static string DeviceModel = "";

    /// <summary>The build environment read from the environment setting file.</summary>
    public static GlobalEnums.Environment CurrentEnvironment = GlobalEnums.Environment.None;

    /// <summary>The song last chosen in song selection.</summary>
    public static DefinitionRhythm? LastSelectedSong;

    /// <summary>The difficulty last chosen in song selection.</summary>
    public static GlobalEnums.Difficulty LastSelectedDifficulty = GlobalEnums.Difficulty.None;

    /// <summary>The list index song selection last started at.</summary>
    public static int? LastStartAtDataIndex;

    /// <summary>The out-game track last started by a screen.</summary>
    public static GlobalEnums.OutGameBgm LastOutGameBgm = GlobalEnums.OutGameBgm.None;

    /// <summary>Whether team formation returns to song selection.</summary>
    public static bool ReturnFromCharacterScreenToSongSelectionScreen;

    /// <summary>Notice badge of the menu screens.</summary>
    public static bool ShowNoticesBadge;

    /// <summary>Mission badge of the menu screens.</summary>
    public static bool ShowMissionBadge;

    /// <summary>Present badge of the menu screens.</summary>
    public static bool ShowPresentBadge;

    /// <summary>Scale of touch effects.</summary>
    public static float TouchEffectScale = 1.0f;

    /// <summary>Play time of touch effects in seconds.</summary>
    public static float TouchEffectPlayTime = 0.5f;

    /// <summary>
    /// The endpoint classes whose answers never raise the new-day dialog, in order; matched by type.
    /// </summary>
    public static readonly Type[] ExcludeNewDateCheckEndpoints =
    [
        typeof(Network.EndPoints.RhythmResultUpdate), typeof(Network.EndPoints.QuestResultUpdate),
        typeof(Network.EndPoints.QuestDetailInfo), typeof(Network.EndPoints.QuestCustomResultUpdate),
        typeof(Network.EndPoints.Login), typeof(Network.EndPoints.ConnectionInfo),
    ];

    /// <summary>Largest friend count.</summary>
    public static int MaxFriendsNumber = 50;
}
