#if TOVI_DEVELOPMENT
using System.Collections;
using Engine.Core;
using Engine.Scenes;
using Engine.Storage;
using Engine.Tasks;
using Engine.UI;
using Tovi.CommonScript.AAS;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;

namespace Tovi.Screens;

/// <summary>
/// The main debug menu: opens any screen by name or the placeholder game scene, sets the debug flags read by the next
/// after-title loading, and clears the account, the caches or the accepted terms (each after a confirmation).
/// </summary>
[DevelopmentOnly]
public sealed class MirelDebugMenuScreen : ScreenBase
{
    public const string LastIndexKey = "Tovi.Screens.MirelDebugMenuScreen.dropdown.index";
    public const string LoadDummyGameSceneText = "[Load Dummy Game Scene]";
    public const string DummyGameSceneName = "DummyGameScene";

    public const string ShowScreenButtonName = "ShowScreenButton";
    public const string ClearUserCodeButtonName = "ClearUserCodeButton";
    public const string SetUserCodeButtonName = "SetUserCodeButton";
    public const string ClearEulaFlagButtonName = "ClearEULAFlagButton";
    public const string ClearCacheButtonName = "ClearCacheButton";

    public CanvasGroup? canvasGroup;
    public Toggle? debugSendLocalPushNotificationIn5Mins;
    public Dropdown? screenSelectDropdown;
    public Toggle? unlockAllSongDifficultiesToggle;
    public Toggle? addDummyUSerToggle;
    public Toggle? maxGradeUpToggle;
    public Toggle? addDummyFriendsToggle;
    public Toggle? connectToDebugAPIToggle;
    public Toggle? connectToCheckSortingDebugAPIToggle;
    public Toggle? connectToCreatedAtUpdateDebugAPIToggle;
    public Toggle? checkImagesWithMasterToggle;
    public SceneObject? userCodeDialogTemplate;

    /// <summary>The drop-down's entries: the screen templates by name, then the placeholder scene.</summary>
    public static List<string> Entries(ScreenManager? manager)
    {
        var entries = manager?.Screens.Names.ToList() ?? [];
        entries.Add(LoadDummyGameSceneText);
        return entries;
    }

    /// <summary>A saved index kept inside the list: beyond it gives the last entry, negative the first.</summary>
    public static int ClampIndex(int saved, int count) => count <= 0 ? 0 : Math.Clamp(saved, 0, count - 1);

    /// <inheritdoc />
    public override void OnShow()
    {
        ShowFlags();
        if (screenSelectDropdown)
        {
            var entries = Entries(ScreenManager.Instance);
            screenSelectDropdown!.ClearOptions();
            screenSelectDropdown.AddOptions(entries);
            screenSelectDropdown.SetValueWithoutNotify(ClampIndex(Prefs.GetInt(LastIndexKey, 0), entries.Count));
            screenSelectDropdown.RefreshShownValue();
        }

        base.OnShow();
    }

    /// <summary>The entry the show button opens.</summary>
    public string SelectedEntry =>
        screenSelectDropdown is { } d && d && d.options.Count > 0 ? d.options[ClampIndex(d.value, d.options.Count)].text : LoadDummyGameSceneText;

    /// <summary>A shared button was tapped.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        if (buttonName == ShowScreenButtonName)
            gameObject.BroadcastMessage("DisableInput", 1, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>A shared button's press animation ended.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        switch (buttonName)
        {
            case ShowScreenButtonName:
                ShowSelected();
                break;
            case ClearUserCodeButtonName:
                Confirm("アカウントを消す", "この端末のアカウント情報を消します。よろしいですか？", PlayerAuthentication.ClearEverythingAfterUserAccountDeletion);
                break;
            case SetUserCodeButtonName:
                OpenUserCodeDialog(this, userCodeDialogTemplate, null);
                break;
            case ClearCacheButtonName:
                Confirm("キャッシュを消す", "マスターデータとアセットのキャッシュを消します。よろしいですか？", ClearCaches);
                break;
            case ClearEulaFlagButtonName:
                Confirm("利用規約の同意を消す", "次のタイトルで利用規約をもう一度たずねます。よろしいですか？", ClearEulaFlag);
                break;
        }
    }

    /// <summary>Opens the user-code dialog under the screen's dialog root.</summary>
    public static UIBase? OpenUserCodeDialog(ScreenBase? from, SceneObject? template, Action? callback) =>
        template is null ? null : ScreenManager.Instance?.CreateDialogFromPrefabObj(template, new MirelDebugMenuScreenUserCodeDialog.DisplayOptions { CalledFromScreen = from, Callback = callback });

    /// <summary>Writes every flag from its toggle.</summary>
    public void WriteFlags()
    {
        GlobalVariables.DebugSendLocalPushNotificationIn5Mins = On(debugSendLocalPushNotificationIn5Mins);
        GlobalVariables.ConnectToAllItemsDebugAPIBeforeOtherInfoAPIs = On(connectToDebugAPIToggle);
        GlobalVariables.UnlockAllSongDifficulties = On(unlockAllSongDifficultiesToggle);
        GlobalVariables.DebugMaxGradeUp = On(maxGradeUpToggle);
        GlobalVariables.AddDummyUsers = On(addDummyUSerToggle);
        GlobalVariables.AddDummyFriends = On(addDummyFriendsToggle);
        GlobalVariables.ConnectToCheckSortingDebugAPIBeforeOtherInfoAPIs = On(connectToCheckSortingDebugAPIToggle);
        GlobalVariables.ConnectToCreatedAtUpdateDebugAPIBeforeOtherInfoAPIs = On(connectToCreatedAtUpdateDebugAPIToggle);
        GlobalVariables.CheckImagesWithMaster = On(checkImagesWithMasterToggle);
    }

    // Every toggle shows its flag, so pressing show keeps flags that were set earlier.
    private void ShowFlags()
    {
        Set(debugSendLocalPushNotificationIn5Mins, GlobalVariables.DebugSendLocalPushNotificationIn5Mins);
        Set(connectToDebugAPIToggle, GlobalVariables.ConnectToAllItemsDebugAPIBeforeOtherInfoAPIs);
        Set(unlockAllSongDifficultiesToggle, GlobalVariables.UnlockAllSongDifficulties);
        Set(maxGradeUpToggle, GlobalVariables.DebugMaxGradeUp);
        Set(addDummyUSerToggle, GlobalVariables.AddDummyUsers);
        Set(addDummyFriendsToggle, GlobalVariables.AddDummyFriends);
        Set(connectToCheckSortingDebugAPIToggle, GlobalVariables.ConnectToCheckSortingDebugAPIBeforeOtherInfoAPIs);
        Set(connectToCreatedAtUpdateDebugAPIToggle, GlobalVariables.ConnectToCreatedAtUpdateDebugAPIBeforeOtherInfoAPIs);
        Set(checkImagesWithMasterToggle, GlobalVariables.CheckImagesWithMaster);
    }

    private static void Set(Toggle? toggle, bool on)
    {
        if (toggle)
            toggle!.SetIsOnWithoutNotify(on);
    }

    private static bool On(Toggle? toggle) => toggle && toggle!.isOn;

    private void ShowSelected()
    {
        var entries = screenSelectDropdown && screenSelectDropdown!.options.Count > 0 ? screenSelectDropdown.options.Count : 1;
        var index = screenSelectDropdown ? ClampIndex(screenSelectDropdown!.value, entries) : 0;
        var entry = SelectedEntry;
        Prefs.SetInt(LastIndexKey, index);
        Prefs.Save();
        if (entry == LoadDummyGameSceneText)
        {
            var options = new LoadingScreen.CustomDisplayOption();
            options.OnScreenCompletelyCovered = release =>
            {
                if (canvasGroup)
                    canvasGroup!.alpha = 0;
                StartCoroutine(LoadDummyGameScene(release, options));
            };
            ScreenManager.Instance?.AddLoadingIndicator(GlobalEnums.LoadingScreenType.FullScreen, options);
        }
        else
        {
            ShowLocalScreen(entry, null, null, _ =>
            {
                ScreenManager.Instance?.UnloadPreviousScreen();
                if (entry == GlobalVariables.GameStartUpDebugMenuScreenName)
                    ScreenManager.Instance?.DestroyAllLoadingScreen();
            });
        }

        WriteFlags();
    }

    /// <summary>Loads the placeholder game scene over the screens; the end of the cover's transition unloads the menu.</summary>
    public IEnumerator LoadDummyGameScene(Action? removeCoverAction, LoadingScreen.CustomDisplayOption customDisplayOption)
    {
        var load = SceneManager.LoadSceneAsync(DummyGameSceneName, LoadSceneMode.Additive);
        customDisplayOption.OnTransitionFinished = () =>
        {
            ScreenManager.Instance?.DestroyAllLoadingScreen();
            ScreenManager.Instance?.UnloadScreensByType(typeof(MirelDebugMenuScreen));
        };
        while (!load.isDone)
            yield return new WaitForEndOfFrame();
        removeCoverAction?.Invoke();
    }

    private void Confirm(string header, string body, Action action) =>
        ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.ConfirmationDialogType1Name, new ConfirmationDialogType1.DisplayOptions
        {
            CalledFromScreen = this,
            HeaderMessage = header,
            BodyMessage = body,
            DoAfter = ok =>
            {
                if (ok)
                    action();
            },
        });

    private static void ClearCaches()
    {
        (DataManager.Instance?.MasterData)?.ClearMasterDataCache();
        AASManager.Instance?.ClearCache();
    }

    private static void ClearEulaFlag()
    {
        Prefs.SetInt(PlayerAuthentication.EulaAcceptedKey, 0);
        Prefs.Save();
    }
}
#endif
