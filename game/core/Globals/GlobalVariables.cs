/*
 * Gathers the names, ids and save keys that the game shares, along with the currency ids filled in
 * from master data. The class's field initialisers run first, then its static constructor calls
 * ResetRunTime, which assigns the currency ids, debug switches and addresses again. A changeable
 * static field added to this class therefore needs a line in ResetRunTime as well, or its value
 * outlives a game reset. Constants are outside this cycle: reading one does not even trigger the
 * static constructor.
 */
namespace Tovi.CommonScript.Core;

/// <summary>The game's shared constants, run-time globals and debug switches.</summary>
public static partial class GlobalVariables
{
    /// <summary>
    /// For the screens and dialogs below, the value is the constant's name without its "Name"
    /// ending. It is plain text, so renaming a screen elsewhere causes no compile error here.
    /// </summary>
    public const string GameStartUpDebugMenuScreenName = "GameStartUpDebugMenuScreen";
    public const string TitleScreenName = "TitleScreen";
    public const string TutorialScreenName = "TutorialScreen";
    public const string DynamicTutorialScreenName = "DynamicTutorialScreen";
    public const string HomeScreenName = "HomeScreen";
    public const string MirelDebugMenuScreenName = "MirelDebugMenuScreen";
    public const string ShopScreenName = "ShopScreen";
    public const string QuestSelectScreenName = "QuestSelectScreen";
    public const string QuestInGameScreenName = "QuestInGameScreen";
    public const string QuestResultScreenName = "QuestResultScreen";
    public const string PresentBoxScreenName = "PresentBoxScreen";
    public const string ConfigScreenName = "ConfigScreen";
    public const string ProfileScreenName = "ProfileScreen";
    public const string GachaScreenName = "GachaScreen";
    public const string MissionScreenName = "MissionScreen";
    public const string SongSelectionScreenName = "SongSelectionScreen";
    public const string CharacterScreenName = "CharacterScreen";
    public const string CharacterSetupScreenName = "CharacterSetupScreen";
    public const string SampleTTSScreenName = "SampleTTSScreen";
    public const string SampleCommonDialogsScreenName = "SampleCommonDialogsScreen";
    public const string SubscriptionAndMoneyHeaderName = "SubscriptionAndMoneyHeader";
    public const string DummyFooterName = "DummyFooter";
    public const string MessageDialogType1Name = "MessageDialogType1";
    public const string MessageDialogType2Name = "MessageDialogType2";
    public const string MessageDialogType3LName = "MessageDialogType3L";
    public const string ConfirmationDialogType1Name = "ConfirmationDialogType1";
    public const string ConfirmationDialogType2LName = "ConfirmationDialogType2L";
    public const string CommonDropDownDialogName = "CommonDropDownDialog";
    public const string CommonItemDetailDialogName = "CommonItemDetailDialog";
    public const string WebViewDialogType1Name = "WebViewDialogType1";
    public const string WebViewDialogType2LName = "WebViewDialogType2L";
    public const string WebViewCheckDialogName = "WebViewCheckDialog";
    public const string WebViewHelpDialogName = "WebViewHelpDialog";
    public const string WebViewBigDialogName = "WebViewBigDialog";
    public const string VQLoginDialogName = "VQLoginDialog";
    /// <summary>
    /// This constant and the next lack the "Name" ending, so here the value equals the identifier
    /// itself.
    /// </summary>
    public const string UserInfoDialog = "UserInfoDialog";
    public const string LoginSelectionDialog = "LoginSelectionDialog";
    public const string StaticTutorialDialogName = "StaticTutorialDialog";
    /// <summary>
    /// This value and the next differ only in one letter's case, "InGame" against "Ingame". An
    /// ordinary string comparison treats them as two scenes, so one constant cannot replace the
    /// other.
    /// </summary>
    public const string MainSceneName = "RhythmInGameScene";
    public const string RhythmInGameSceneName = "RhythmIngameScene";

    public const int DefaultScreenHeight = 1170;
    /// <summary>
    /// Master ids are kept as text, like the currency ids below, so compare them as strings and not
    /// as numbers.
    /// </summary>
    public const string ExpSmallMasterId = "31300001";
    public const string ExpMediumMasterId = "31300002";
    public const string ExpLargeMasterId = "31300003";
    public const int WordLessonNumDefault = 10;
    public const int GrammarLessonNumDefault = 5;
    public const float AdditionalSpacePercent = 0.5f;
    /// <summary>
    /// Android resource names allow only lowercase letters, digits and underscores and are given
    /// without a file extension, so a replacement has to keep to that form.
    /// </summary>
    public const string NotificationIconNameInDrawable = "mivora_notification";
    /// <summary>
    /// Relative to the streaming assets folder. FullSettingFilePath is this value with
    /// "Assets/StreamingAssets/" in front, but it is written out and not derived, so move both
    /// together.
    /// </summary>
    public const string StreamingAssetsSettingFilePath = "EnvironmentSettings/Setting";
    public const string FullSettingFilePath = "Assets/StreamingAssets/EnvironmentSettings/Setting";
    /// <summary>
    /// As a constant, this makes the compiler treat code guarded by it as unreachable; it can only
    /// be switched by rebuilding, not at run time.
    /// </summary>
    public const bool RequireIFDA = false;

    /// <summary>Save-file key of the notice toggle.</summary>
    public static readonly string WBToggle = "WBToggle";

    /// <summary>Save-file key of the notice time.</summary>
    public static readonly string WBTime = "WBTime";

    /// <summary>Save-file key of the notice display time.</summary>
    public static readonly string WBNoticeTime = "WBNoticeTime";

    /// <summary>Save-file key of the received login-bonus ids.</summary>
    public static readonly string LBReceivedArray = "LBIsReceived";

    /// <summary>Master item type of coins.</summary>
    public static readonly string MstCoinItemType = "COIN";

    /// <summary>Master item id of coins; "-1" until the master tables are loaded.</summary>
    public static string MstCoinId = "-1";

    /// <summary>Master item type of paid gems.</summary>
    public static readonly string MstGemItemType = "CURRENCY";

    /// <summary>Master item id of paid gems; "-1" until the master tables are loaded.</summary>
    public static string MstGemId = "-1";

    /// <summary>Master item type of free gems.</summary>
    public static readonly string MstFreeGemItemType = "FREE_CURRENCY";

    /// <summary>Master item id of free gems; "-1" until the master tables are loaded.</summary>
    public static string MstFreeGemId = "-1";
}
