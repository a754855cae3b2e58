using System.Runtime.CompilerServices;
using Engine.Hosting;

namespace Tovi.CommonScript.Core;

/// <summary>
/// The game's one reset path: puts every mutable static of the game back to a fresh start, after the engine's own
/// reset. The headless host runs it when it starts and when it is disposed.
/// </summary>
public static class GameState
{
    /// <summary>Clears the run-time values, the single-instance holders, the loaded master data, the server clock and the connection state.</summary>
    public static void Reset()
    {
        KX.Common.FrameworkState.Reset();
        GlobalVariables.ResetRunTime();
        Tovi.Master.MasterDataDeserializer.Instance = null;
        Tovi.CommonScript.Network.ConnectionUpdater.Reset();
        Tovi.CommonScript.Network.NetworkTimeManager.Reset();
        Tovi.CommonScript.Network.ErrorManager.DisableAccountSuspensionDialog = false;
        Tovi.CommonScript.Data.PushTokenUpload.TokenSentToAPIThisSession = false;
        Tovi.RhythmInGame.StageSound.Current = null;
        Tovi.CommonScript.Data.PlayerAuthentication.UserSessionData.Reset();
        Tovi.CommonScript.AAS.AASManager.Instance = null;
        CameraManager.Instance = null;
        DataManager.Instance = null;
        InGameOutGameBridge.Instance = null;
        InitializationManager.Instance = null;
        LoadSpriteManagerPrefabs.Instance = null;
        NGWordsManager.Instance = null;
        ScreenManager.Instance = null;
        ScreenManager.ComposeServices = GameServices.For;
        TouchBlocker.Instance = null;
        Tovi.CommonScript.Data.CommonLoginDialogController.Instance = null;
        Tovi.CommonScript.Data.PlayerAuthForVQ.Instance = null;
        Tovi.CommonScript.Data.PlayerOAuth.Instance = null;
        Tovi.CommonScript.Network.ApiManager.Instance = null;
        Tovi.CommonScript.Network.ErrorManager.Instance = null;
        Tovi.CommonScript.Notification.AndroidNotificationManager.Instance = null;
        Tovi.CommonScript.Notification.NotificationManager.Instance = null;
        Tovi.CommonScript.Utils.TTSUtil.Instance = null;
        Tovi.InGame.RhythmInGameManager.Instance = null;
        Tovi.InGame.SpriteManager.Instance = null;
        Tovi.RhythmInGame.RhythmInGameResourceManager.Instance = null;
        Tovi.Screens.TitleScreen.Instance = null;
        Tovi.Sound.AudioManager.Instance = null;
        Tovi.Sound.BgmManager.Instance = null;
        Tovi.Sound.LoadExtraSounds.Instance = null;
        Tovi.Sound.SeManager.Instance = null;
        InGameOutGameBridge.GameScreenShown = false;
        InGameOutGameBridge.ReturnScreenName = null;
        InGameOutGameBridge.TutorialMode = Tovi.InGame.Data.DynamicTutorialMode.None;
        InGameOutGameBridge.LastRhythmResultUpdateResponse = null;
        Tovi.InGame.DebugMenu.DebugVariables.BossCounterAutoPlayFlag = false;
        Tovi.InGame.DebugMenu.DebugVariables.AutoPlayType = Tovi.InGame.InGameEnum.TimingType.None;
        Tovi.Notes.NotesConst.NoteViewTime = Tovi.Notes.NotesConst.DefaultNoteViewTime;
        Tovi.Notes.NotesConst.LaneLength = Tovi.Notes.NotesConst.DefaultLaneLength;
        Tovi.Notes.NoteObjectBase.WaitSwayTime = 0;
        Tovi.Notes.JudgeLabel.ResetLatest();
        Tovi.Sound.SoundManager.ResetCached();
        DeploymentSettings.Reset();
        Tovi.CommonScript.AAS.AASManager.ResetUrl();
        Tovi.CommonScript.AAS.AASManager.OnCaching = null;
        Tovi.CommonScript.AAS.AASManager.OnAssetStartsCaching = null;
        Tovi.CommonScript.AAS.AASManager.OnAssetDownloadError = null;
        Tovi.CommonScript.AAS.AASManager.OnAssetDoneCaching = null;
        BackKeySource.Reset();
        SafeAreaSource.Reset();
        SpriteLibraryTemplates.ResetRegistered();
        InGameOutGameBridge.ResetTutorialCallback();
        Tovi.CommonScript.Data.SignInWithAppleId.Reset();
        Tovi.CommonScript.Data.SignInWithAppleId.ResetManagerFactory();
        Tovi.CommonScript.Kpi.KpiManager.ResetTutorialQuestion();
        Tovi.CommonScript.Utils.TTSUtil.ResetSpeech();
        Tovi.Screens.TitleScreen.ResetAfterTitleSequence();
        Tovi.Sound.SeManager.ResetListeners();
        Tovi.Screens.SongSelectionScreenRotatingSongSliderController.ResetListeners();
        Tovi.CommonScript.Utils.MiscUtils.FreeMegabytesOf = Engine.Platform.DiskSpace.GetFreeMegabytes;
        Tovi.CommonScript.Data.VersionInfo.Reset();
        Tovi.CommonScript.Data.QuestDeviceInfo.ResetCache();
        Tovi.CommonScript.Network.ApiLog.Enabled = false;
        Tovi.CommonScript.Notification.NotificationManager.TokenSuccessfullyAcquired = false;
        Tovi.CommonScript.Kpi.KpiManager.RouteString = string.Empty;
        Tovi.CommonScript.Utils.TTSUtil.ResetFallbackLog();
        GlobalSettings.BGMVolume = 1.0f;
        GlobalSettings.SFXVolume = 1.0f;
        GlobalSettings.EditorLoadedParameterFile = "";
        InGameOutGameBridge.FallbackScreenName = GlobalVariables.GameStartUpDebugMenuScreenName;
        Tovi.Screens.SongSelectionScreen.Instance = null;
        Tovi.Screens.SongSelectionScreenAlbumArtViewerController.Instance = null;
        Tovi.Screens.SongSelectionScreenDifficultyButtonController.Instance = null;
        Tovi.Screens.SongSelectionScreenHighScorePanel.Instance = null;
        Tovi.Screens.SongSelectionScreenRotatingSongSliderController.Instance = null;
#if TOVI_DEVELOPMENT
        Tovi.Screens.GameStartUpDebugMenu.GameStartUpDebugMenuScreen.ResetChoice();
        Tovi.CommonScript.Kpi.AttributionTracker.Reset();
#endif
#if TOVI_DEVELOPMENT
        Tovi.Screens.PushNotificationDebugMenuScreen.Instance = null;
#endif
        Tovi.Screens.GachaScreen.Instance = null;
        Tovi.Screens.HomeScreen.Instance = null;
        Tovi.Screens.HomeScreen_kpw.Instance = null;
        Tovi.Screens.HomeScreenBannerController.Instance = null;
        Tovi.Screens.LoginBonus.Instance = null;
        Tovi.Screens.SubscriptionAndMoneyHeader.Instance = null;
        Tovi.Screens.GameDay.LocalNow = Tovi.Screens.GameDay.DefaultLocalNow;
        Tovi.Screens.ResultIconCanvas.instance = null;
        Tovi.Screens.ConfigScreen.instance = null;
        Tovi.Screens.ProfileScreen.Instance = null;
        Tovi.Screens.ProfileMyTeamSelectDialog.Instance = null;
        Tovi.Screens.FriendSort.Reset();
        Tovi.Screens.CharacterScreen.Instance = null;
        Tovi.Screens.CharacterSetupScreen.Instance = null;
        Tovi.Screens.CharacterScreenCharacterChangeDialog.Instance = null;
        Tovi.Screens.CharacterScreenCharacterOpenDialog.Instance = null;
        Tovi.Screens.PresentBoxScreen.instance = null;
        Tovi.Screens.PresentBoxDialog.Instance = null;
        Tovi.Screens.ShopScreen.Instance = null;
        Tovi.UI.TouchEffectCreator.TouchSpritesStatic = [];
        Tovi.CommonScript.Utils.ATTDialog.Reset();
        Tovi.Screens.QuestResult.QuestResultScreen.Instance = null;
        Tovi.Screens.DynamicTutorialScreen.ResetInstance();
        Tovi.Screens.DialogueWindow.ResetReported();
        CoveredOpening.Reset();
    }

    // Runs as the game's assembly loads, before any of its statics are used.
#pragma warning disable CA2255 // The game's reset must be known to the host before any test or run touches the game.
    [ModuleInitializer]
    internal static void Register()
    {
        ScreenManager.ComposeServices = GameServices.For;
        HeadlessHost.RegisterReset(Reset);
    }
#pragma warning restore CA2255
}
