using Engine.Hosting;
using Tovi.CommonScript.Core;

namespace Game.Tests.Core;

public class GlobalVariablesTests
{
    public static TheoryData<Type, string, object> Values => new()
    {
        { typeof(GlobalVariables), "GameStartUpDebugMenuScreenName", "GameStartUpDebugMenuScreen" },
        { typeof(GlobalVariables), "TitleScreenName", "TitleScreen" },
        { typeof(GlobalVariables), "TutorialScreenName", "TutorialScreen" },
        { typeof(GlobalVariables), "DynamicTutorialScreenName", "DynamicTutorialScreen" },
        { typeof(GlobalVariables), "HomeScreenName", "HomeScreen" },
        { typeof(GlobalVariables), "MirelDebugMenuScreenName", "MirelDebugMenuScreen" },
        { typeof(GlobalVariables), "ShopScreenName", "ShopScreen" },
        { typeof(GlobalVariables), "QuestSelectScreenName", "QuestSelectScreen" },
        { typeof(GlobalVariables), "QuestInGameScreenName", "QuestInGameScreen" },
        { typeof(GlobalVariables), "QuestResultScreenName", "QuestResultScreen" },
        { typeof(GlobalVariables), "PresentBoxScreenName", "PresentBoxScreen" },
        { typeof(GlobalVariables), "ConfigScreenName", "ConfigScreen" },
        { typeof(GlobalVariables), "ProfileScreenName", "ProfileScreen" },
        { typeof(GlobalVariables), "GachaScreenName", "GachaScreen" },
        { typeof(GlobalVariables), "MissionScreenName", "MissionScreen" },
        { typeof(GlobalVariables), "SongSelectionScreenName", "SongSelectionScreen" },
        { typeof(GlobalVariables), "CharacterScreenName", "CharacterScreen" },
        { typeof(GlobalVariables), "CharacterSetupScreenName", "CharacterSetupScreen" },
        { typeof(GlobalVariables), "SampleTTSScreenName", "SampleTTSScreen" },
        { typeof(GlobalVariables), "SampleCommonDialogsScreenName", "SampleCommonDialogsScreen" },
        { typeof(GlobalVariables), "SubscriptionAndMoneyHeaderName", "SubscriptionAndMoneyHeader" },
        { typeof(GlobalVariables), "DummyFooterName", "DummyFooter" },
        { typeof(GlobalVariables), "MessageDialogType1Name", "MessageDialogType1" },
        { typeof(GlobalVariables), "MessageDialogType2Name", "MessageDialogType2" },
        { typeof(GlobalVariables), "MessageDialogType3LName", "MessageDialogType3L" },
        { typeof(GlobalVariables), "ConfirmationDialogType1Name", "ConfirmationDialogType1" },
        { typeof(GlobalVariables), "ConfirmationDialogType2LName", "ConfirmationDialogType2L" },
        { typeof(GlobalVariables), "CommonDropDownDialogName", "CommonDropDownDialog" },
        { typeof(GlobalVariables), "CommonItemDetailDialogName", "CommonItemDetailDialog" },
        { typeof(GlobalVariables), "WebViewDialogType1Name", "WebViewDialogType1" },
        { typeof(GlobalVariables), "WebViewDialogType2LName", "WebViewDialogType2L" },
        { typeof(GlobalVariables), "WebViewCheckDialogName", "WebViewCheckDialog" },
        { typeof(GlobalVariables), "WebViewHelpDialogName", "WebViewHelpDialog" },
        { typeof(GlobalVariables), "WebViewBigDialogName", "WebViewBigDialog" },
        { typeof(GlobalVariables), "VQLoginDialogName", "VQLoginDialog" },
        { typeof(GlobalVariables), "UserInfoDialog", "UserInfoDialog" },
        { typeof(GlobalVariables), "LoginSelectionDialog", "LoginSelectionDialog" },
        { typeof(GlobalVariables), "StaticTutorialDialogName", "StaticTutorialDialog" },
        { typeof(GlobalVariables), "MainSceneName", "RhythmInGameScene" },
        { typeof(GlobalVariables), "RhythmInGameSceneName", "RhythmIngameScene" },
        { typeof(GlobalVariables), "DefaultScreenHeight", 1170 },
        { typeof(GlobalVariables), "ExpSmallMasterId", "31300001" },
        { typeof(GlobalVariables), "ExpMediumMasterId", "31300002" },
        { typeof(GlobalVariables), "ExpLargeMasterId", "31300003" },
        { typeof(GlobalVariables), "WordLessonNumDefault", 10 },
        { typeof(GlobalVariables), "GrammarLessonNumDefault", 5 },
        { typeof(GlobalVariables), "AdditionalSpacePercent", 0.5f },
        { typeof(GlobalVariables), "NotificationIconNameInDrawable", "mivora_notification" },
        { typeof(GlobalVariables), "StreamingAssetsSettingFilePath", "EnvironmentSettings/Setting" },
        { typeof(GlobalVariables), "FullSettingFilePath", "Assets/StreamingAssets/EnvironmentSettings/Setting" },
        { typeof(GlobalVariables), "RequireIFDA", false },
        { typeof(GlobalVariables), "MstCoinItemType", "COIN" },
        { typeof(GlobalVariables), "MstGemItemType", "CURRENCY" },
        { typeof(GlobalVariables), "MstFreeGemItemType", "FREE_CURRENCY" },
        { typeof(GlobalVariables), "WBToggle", "WBToggle" },
        { typeof(GlobalVariables), "WBTime", "WBTime" },
        { typeof(GlobalVariables), "WBNoticeTime", "WBNoticeTime" },
        { typeof(GlobalVariables), "LBReceivedArray", "LBIsReceived" },
        { typeof(GlobalVariables), "IsRunningInEditor", false },
        { typeof(GlobalVariables), "OSType", GlobalEnums.OSType.None },
        { typeof(GlobalVariables), "OsVersion", "" },
        { typeof(GlobalVariables), "DeviceModel", "" },
        { typeof(GlobalVariables), "LastSelectedDifficulty", GlobalEnums.Difficulty.None },
        { typeof(GlobalVariables), "ReturnFromCharacterScreenToSongSelectionScreen", false },
        { typeof(GlobalVariables), "ShowNoticesBadge", false },
        { typeof(GlobalVariables), "ShowMissionBadge", false },
        { typeof(GlobalVariables), "ShowPresentBadge", false },
        { typeof(GlobalVariables), "TouchEffectScale", 1.0f },
        { typeof(GlobalVariables), "TouchEffectPlayTime", 0.5f },
        { typeof(GlobalVariables), "MaxFriendsNumber", 50 },
        { typeof(GlobalVariables), "AllowAllDebugFeaturesToRun", false },
        { typeof(GlobalVariables), "DebugMaxGradeUp", false },
        { typeof(GlobalVariables), "AddDummyUsers", false },
        { typeof(GlobalVariables), "AddDummyFriends", false },
        { typeof(GlobalVariables), "UnlockAllSongDifficulties", true },
        { typeof(GlobalVariables), "ConnectToAllItemsDebugAPIBeforeOtherInfoAPIs", false },
        { typeof(GlobalVariables), "ConnectToCheckSortingDebugAPIBeforeOtherInfoAPIs", false },
        { typeof(GlobalVariables), "ConnectToCreatedAtUpdateDebugAPIBeforeOtherInfoAPIs", false },
        { typeof(GlobalVariables), "CheckImagesWithMaster", false },
        { typeof(GlobalVariables), "DebugSendLocalPushNotificationIn5Mins", false },
        { typeof(GlobalVariables.Addressable), "RemoteScreenHolderPrefab", "UI-RemoteScreenHolder.prefab" },
        { typeof(GlobalVariables.Addressable), "AlbumJacketManagerPrefab", "Sprites-AlbumJacketManager.prefab" },
        { typeof(GlobalVariables.Addressable), "AlbumBackgroundManagerPrefab", "Sprites-AlbumBackgroundManager.prefab" },
        { typeof(GlobalVariables.Addressable), "CharacterSpriteManagerPrefab", "Sprites-CharacterSpriteManager.prefab" },
        { typeof(GlobalVariables.Addressable), "ItemIconManagerPrefab", "Sprites-ItemIconManager.prefab" },
        { typeof(GlobalVariables.Addressable), "MiscSpriteManagerPrefab", "Sprites-MiscSpriteManager.prefab" },
        { typeof(GlobalVariables.Addressable), "LoginBonusSpriteManagerPrefab", "Sprites-LoginBonusBannerSpriteManager.prefab" },
        { typeof(GlobalVariables.Addressable), "SoundPackListPrefab", "Sounds-OutGameSoundPackList.prefab" },
        { typeof(GlobalVariables.DialogAnimation1), "EffectDuration", 0.2f },
        { typeof(GlobalVariables.DialogAnimation1), "ZoomMultiplier", 1.5f },
        { typeof(GlobalVariables.MstQuestCategoryId), "Word", "EC01" },
        { typeof(GlobalVariables.MstQuestCategoryId), "Grammar", "EC02" },
        { typeof(GlobalVariables.Character), "RhythmScoreVal", 0 },
        { typeof(GlobalSettings), "BGMVolume", 1.0f },
        { typeof(GlobalSettings), "SFXVolume", 1.0f },
        { typeof(GlobalSettings), "EditorLoadedParameterFile", "" },
        { typeof(GlobalSettings), "NoteSpawnAheadTime", 15.0f },
        { typeof(GlobalSettings), "NoteKeepAliveAfterPerfectTime", 15.0f },
        { typeof(GlobalSettings), "RhythmGameQuizFadeInOutDurationInSec", 0.25f },
    };

    // Set while the game runs (master load, screen music), so only their presence and type are checked.
    public static TheoryData<string, Type> RuntimeState => new()
    {
        { "MstCoinId", typeof(string) },
        { "MstGemId", typeof(string) },
        { "MstFreeGemId", typeof(string) },
        { "LastOutGameBgm", typeof(GlobalEnums.OutGameBgm) },
    };

    [Theory]
    [MemberData(nameof(RuntimeState))]
    public void Runtime_state_exists_under_its_name(string name, Type type) =>
        Assert.Equal(type, typeof(GlobalVariables).GetField(name)?.FieldType ?? typeof(GlobalVariables).GetProperty(name)!.PropertyType);

    [Theory]
    [MemberData(nameof(Values))]
    public void Value_exists_under_its_name(Type holder, string name, object expected)
    {
        var field = holder.GetField(name);
        var value = field is not null ? field.GetValue(null) : holder.GetProperty(name)!.GetValue(null);
        Assert.Equal(expected, value);
    }

    [Theory]
    [InlineData("EULAUrl", "/legal/terms.html")]
    [InlineData("CopyrightUrl", "/info/credit.html")]
    [InlineData("CreditUrl", "/info/credit.html")]
    [InlineData("PrivacyPolicyUrl", "/privacy/")]
    [InlineData("IAPSpecialCommercialLawUrl", "/legal/commerce.html")]
    [InlineData("ContactUrl", "/web/contact")]
    [InlineData("HelpUrl", "/help/1.html")]
    [InlineData("GachaRateUrl", "/rate/index.html")]
    [InlineData("VQLoginAPIUrl", "/appapi/authapi")]
    public void Page_url_has_its_path(string name, string path)
    {
        var url = new Uri((string)typeof(GlobalVariables).GetField(name)!.GetValue(null)!);
        Assert.Equal("https", url.Scheme);
        Assert.Equal(path, url.AbsolutePath);
    }

    [Fact]
    public void Notice_url_follows_the_app_version()
    {
        using var host = new HeadlessHost();
        GlobalVariables.AppVersion = () => "1.2.3";
        Assert.EndsWith("/info/1.2.3.html", GlobalVariables.NoticeUrl);
        GlobalVariables.AppVersion = () => "1.2.4";
        Assert.EndsWith("/info/1.2.4.html", GlobalVariables.NoticeUrl);
    }

    [Fact]
    public void New_day_exclusions_are_endpoint_types_in_order()
    {
        Assert.Equal(
            [
                typeof(Tovi.CommonScript.Network.EndPoints.RhythmResultUpdate), typeof(Tovi.CommonScript.Network.EndPoints.QuestResultUpdate),
                typeof(Tovi.CommonScript.Network.EndPoints.QuestDetailInfo), typeof(Tovi.CommonScript.Network.EndPoints.QuestCustomResultUpdate),
                typeof(Tovi.CommonScript.Network.EndPoints.Login), typeof(Tovi.CommonScript.Network.EndPoints.ConnectionInfo),
            ],
            GlobalVariables.ExcludeNewDateCheckEndpoints);
        Assert.Null(GlobalVariables.LastSelectedSong);
        Assert.Null(GlobalVariables.LastStartAtDataIndex);
    }

    [Fact]
    public void Develop_url_points_at_the_local_stand_in_server_by_default() =>
        Assert.Equal(new Uri(DeploymentSettings.LocalServerUrl).Host, new Uri(GlobalVariables.ApiUrlDevelop).Host);

    [Theory]
    [InlineData(GlobalEnums.QuestCategory.Word, "EC01", "単語")]
    [InlineData(GlobalEnums.QuestCategory.Grammar, "EC02", "文法")]
    public void Quest_category_converts_both_ways(GlobalEnums.QuestCategory category, string id, string name)
    {
        Assert.Equal(id, GlobalVariables.MstQuestCategoryId.GetIdByCategoryEnum(category));
        Assert.Equal(name, GlobalVariables.MstQuestCategoryId.GetNameByCategoryEnum(category));
        Assert.Equal(category, GlobalVariables.MstQuestCategoryId.GetCategoryEnumById(id));
    }

    [Theory]
    [InlineData("ec01")]
    [InlineData("EC03")]
    [InlineData("")]
    [InlineData(null)]
    public void Unknown_category_id_is_none(string? id) =>
        Assert.Equal(GlobalEnums.QuestCategory.None, GlobalVariables.MstQuestCategoryId.GetCategoryEnumById(id));

    [Fact]
    public void Category_none_has_no_id() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => GlobalVariables.MstQuestCategoryId.GetIdByCategoryEnum(GlobalEnums.QuestCategory.None));

    [Theory]
    [InlineData(0, "未回答")]
    [InlineData(1, "英検®5級")]
    [InlineData(2, "英検®4級")]
    [InlineData(3, "英検®3級")]
    [InlineData(4, "英検®準2級")]
    [InlineData(5, "英検®2級")]
    [InlineData(6, "英検®準1級")]
    [InlineData(7, "英検®1級")]
    [InlineData(8, "なし")]
    public void Profile_grade_label(int key, string label) => Assert.Equal(label, GlobalVariables.Character.Profile[key]);
}
