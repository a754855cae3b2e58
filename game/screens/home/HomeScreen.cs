/*
 * Runs the menu hub from loading to leaving. OnConnect prepares the character, banners, header and
 * server data and ends with input off; OnShow releases the cover and starts the arrows;
 * OnShowAfterLoadingScreenCleared then chains tutorial, login bonus and notice check through
 * callbacks, along which input comes back. A tapped button arrives in two calls,
 * OnSharedButtonPress on the tap and OnSharedButtonPressed after its animation, and leavingFor
 * lets the first one through. Badge flags travel through GlobalVariables, and notices through the
 * player data that HomeScreenBannerController reads.
 */
using System.Collections;
using Engine.Core;
using Engine.Storage;
using Engine.Tasks;
using Engine.Tween;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Master;
using Tovi.Sound;

namespace Tovi.Screens;

/// <summary>The hub of the menus: the formation character, the notice banners, the common header and six buttons; on entry the tutorial, login bonus and notice check.</summary>
public sealed partial class HomeScreen : ScreenBase
{
    public const string CharaButtonName = "CharaButton";
    public const string FriendButtonName = "FriendButton";
    public const string GachaButtonName = "GachaButton";
    public const string ShopButtonName = "ShopButton";
    public const string QuestButtonName = "QuestButton";
    public const string RhythmButtonName = "RhythmButton";
    public const float NoticeCheckDelay = 0.1f;

    /// <summary>The home tutorial's four page texts, shown only without pictures.</summary>
    public static readonly string[] TutorialTexts =
    [
        "「リズムバトル」は、リズムでrevuと戦って夢を取り戻すモード。razを強くしてハイスコアを目指そう！",
        "「キャラ育成」は、razを強くするモード。問題を解いて、razをパワーアップさせよう！",
        "「リズムバトル」で勝てないときは、「キャラ育成」でrazをパワーアップさせてからもう一度チャレンジしよう！",
        "ことばを おぼえて チームを つよく！",
    ];

    /// <summary>
    /// A button that leads to a screen has to be entered here, in Target and in the switch of
    /// OnSharedButtonPressed; left out here, its tap would not turn input off.
    /// </summary>
    private static readonly string[] NavigationButtons = [CharaButtonName, FriendButtonName, GachaButtonName, ShopButtonName, QuestButtonName, RhythmButtonName];

    public HomeScreenBannerController? homeScreenBannerController;
    public Image? characterImage;
    public Text? characterNameText;
    public Text? flavorText;
    public SceneObject? loginBonusDialog;
    public SceneObject? configDialog;
    public CanvasGroup? arrow1CanvasGroup;
    public CanvasGroup? arrow2CanvasGroup;

    /// <summary>
    /// Null when OnConnect got no options or a kind ReadOptions does not know; the entry then runs
    /// without the tutorial.
    /// </summary>
    private DisplayOptions? _displayOptions;

    // The button whose screen the home is opening; a second finger's button waits until input is back.
    private string? leavingFor;

    /// <summary>The home that most recently began loading.</summary>
    public static HomeScreen? Instance { get; internal set; }

    /// <summary>The common header shown with the home, or null until it is known.</summary>
    public SubscriptionAndMoneyHeader? SubscriptionAndMoneyHeader { get; private set; }

    /// <summary>The options the home was opened with (a hand-over from the title counts as the same).</summary>
    public DisplayOptions? Options => _displayOptions;

    /// <summary>Whether the entry sequence has finished its notice check.</summary>
    public bool NoticeCheckDone { get; private set; }

    /// <summary>Reads the options: the home's own, or the hand-over of the title, tutorials and other screens.</summary>
    public static DisplayOptions? ReadOptions(DisplayOptionBase? option) => option switch
    {
        DisplayOptions own => own,
        HandOverDisplayOptions h => new DisplayOptions
        {
            CalledFromScreen = h.CalledFromScreen,
            ShowTutorial = h.ShowTutorial,
            LoadingScreenDisplayOptions = h.LoadingScreenDisplayOptions,
            ReleaseScreenAction = h.ReleaseScreenAction ?? h.RollUpFirstLoadingIndicator,
        },
        _ => null,
    };

    /// <inheritdoc />
    public override IEnumerator OnConnect(DisplayOptionBase? option)
    {
        _displayOptions = ReadOptions(option);
        Instance = this;
        // Uses the notices already held, so the strip can be filled while the requests below are
        // running; Init rebuilds it from the fresh ones.
        homeScreenBannerController?.CreateBannerFromCache();
        ShowCharacter();
        var headerOptions = new SubscriptionAndMoneyHeader.DisplayOptions
        {
            ShowBackButtonAndScreenName = false,
            ShowSideButtons = true,
            AfterOnShowCalled = h => SubscriptionAndMoneyHeader = h,
            CalledFromScreen = this,
        };
        // The property is written both from this return value and from the AfterOnShowCalled
        // callback above, so code that runs in between has to allow for null.
        SubscriptionAndMoneyHeader = SubscriptionAndMoneyHeader.ShowOrReuse(headerOptions);
        if (DataManager.Instance?.PlayerInfo is { } player)
            yield return player.LoadLoginBonusContentIdList();
        // The order matters: LoadHomeAPI sets the badge flags that RefreshBadges shows, and
        // LoadNotices fills the list that the carousel's Init reads. With Init first, the banners
        // would be built from the old notices.
        yield return LoadHomeAPI();
        yield return LoadNotices();
        SubscriptionAndMoneyHeader?.RefreshBadges();
        homeScreenBannerController?.Init();
        // Has to follow Init, which leaves the carousel in its Initial state, where neither the
        // sliding nor the timer runs.
        homeScreenBannerController?.StartBannerRotation(1);
        SetInput(false);
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        OnShowBase(null, false);
        CoveredOpening.Release(_displayOptions);
        AnimateArrows();
        GlobalVariables.ReturnFromCharacterScreenToSongSelectionScreen = false;
    }

    /// <inheritdoc />
    public override void OnShowAfterLoadingScreenCleared()
    {
        // Sent again after OnConnect, so it also reaches a header that became known in the
        // meantime.
        SetInput(false);
        // A local function, so that the step can be handed to the tutorial or run directly. The
        // bool is ignored: the notice check follows whatever the bonus step reports.
        void Bonus() => OnShowBonus(_ => StartCoroutine(CheckForNoticeLater()));
        if (_displayOptions?.ShowTutorial == true)
        {
            // One loaded picture is enough to pass the whole array; null goes in when there is
            // none, and the texts are used.
            var pictures = DynamicTutorialScreen.TutorialImageNo56To59;
            // On true the tutorial has been given Bonus as its callback, so falling through would
            // run the login bonus a second time.
            if (TutorialInfo.TryShowStaticTutorialDialog(GlobalVariables.HomeScreenName, pictures.Any(p => p is not null) ? pictures : null, this, Bonus, TutorialTexts, () => SetInput(true), forceUseGlobalDialog: true))
                return;
        }

        Bonus();
    }

    /// <summary>The login-bonus step: the dialog when there are ids to show (from the player data, else the saved ones), else the callback at once.</summary>
    public void OnShowBonus(Action<bool> callback)
    {
        var ids = DataManager.Instance?.PlayerInfo?.LoginBonusContentIdList ?? [];
        // The load runs in either case, but its result counts just when the player data has no
        // ids: player [3] with saved [7] shows [3], player [] with saved [7] shows [7].
        if (SaveFiles.TryLoad<int[]>(GlobalVariables.LBReceivedArray, out var saved) && ids.Length == 0)
            ids = saved ?? [];
        // Also taken when ids exist but no dialog is assigned; the saved ids are then kept, as the
        // clearing comes further down. Input stays off here, because the notice check started by
        // the callback turns it on.
        if (ids.Length == 0 || !loginBonusDialog)
        {
            callback(true);
            SetCanTouch();
            return;
        }

        // Cleared before the dialog opens, so ids taken from the save are not offered again on the
        // next entry, even if the game ends while the dialog is up.
        SaveFiles.Save(GlobalVariables.LBReceivedArray, Array.Empty<int>());
        ScreenManager.Instance?.CreateDialogFromPrefabObj(loginBonusDialog, new LoginBonus.CommonDialogUIDisplayOptionBase
        {
            CalledFromScreen = this,
            LBList = ids,
            DoOnTime = () =>
            {
                // Input returns when the dialog calls this, separately from OnCloseAction, which
                // starts the notice check.
                SetInput(true);
                SetCanTouch();
            },
            OnCloseAction = callback,
        }, true);
    }

    /// <summary>The notice check: opens the notice page on a new day or when new notices were released, unless switched off.</summary>
    public void CheckForNotice()
    {
        var now = GameDay.LocalNow();
        // Has to be read before the save below overwrites it; null means no check was saved yet.
        DateTime? last = SaveFiles.TryLoad<DateTime>(GlobalVariables.WBTime, out var s) ? s : null;
        bool newDay = NoticeCheck.IsNewDay(last, now);
        // Keeps three states apart for Decide: on, off, and null for never saved.
        bool? toggle = SaveFiles.TryLoad<bool>(GlobalVariables.WBToggle, out var t) ? t : null;
        // Stored whatever the outcome, so a second check on the same day is measured against this
        // one even if no page opened.
        SaveFiles.Save(GlobalVariables.WBTime, now);
        Log.Info("[News]: _newDay " + (newDay ? "True" : "False"));
        var outcome = NoticeCheck.Decide(newDay, toggle, GlobalVariables.ShowNoticesBadge);
        if (outcome.ToggleToStore is { } store)
            SaveFiles.Save(GlobalVariables.WBToggle, store);
        GlobalVariables.ShowNoticesBadge = outcome.ShowNoticesBadge;
        if (outcome.OpenPage)
        {
            Log.Info("Show News Dialog");
            // The pattern tests the reference, the second operand the object's own conversion to
            // bool. Without a usable header no page can open, so input is turned on here; with
            // one, this method leaves input off while the page is shown.
            if (SubscriptionAndMoneyHeader is { } header && header)
                header.ShowMessagesWebView(true);
            else
                SetInput(true);
        }
        else
        {
            SetInput(true);
        }

        // OnConnect refreshed the badges before Decide could change the notice flag, so they are
        // drawn again.
        SubscriptionAndMoneyHeader?.RefreshBadges();
        NoticeCheckDone = true;
    }

    /// <summary>A home button was tapped: sound, and input off for the six that lead on.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        // Input goes off at the tap, not at the end of the animation, which closes most of the gap
        // in which a second button could be hit; leavingFor covers the rest.
        if (Array.IndexOf(NavigationButtons, buttonName) >= 0)
            SetInput(false);
    }

    /// <summary>A home button's press animation ended: open its screen.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        // Names without a target skip the lock and match no case below, so they open nothing and
        // block nothing.
        if (Target(buttonName) is not null)
        {
            if (leavingFor is not null)
                return;
            leavingFor = buttonName;
        }

        // Checked before opening, because input is already off: without SetInput(true), which also
        // clears leavingFor, the home would stay unresponsive.
        if (Target(buttonName) is { } target && ScreenManager.Instance is { } manager && !manager.HasLocalScreen(target))
        {
            Log.Info("<HomeScreen>No screen " + target + " yet");
            SetInput(true);
            return;
        }

        switch (buttonName)
        {
            case CharaButtonName:
                CoveredOpening.Open(this, GlobalVariables.CharacterSetupScreenName, new CharacterSetupScreen.DisplayOptions());
                break;
            case FriendButtonName:
                ShowFriendsScreen();
                break;
            case GachaButtonName:
                CoveredOpening.Open(this, GlobalVariables.GachaScreenName, new GachaScreen.DisplayOptions());
                break;
            case ShopButtonName:
                CoveredOpening.Open(this, GlobalVariables.ShopScreenName, new ShopScreen.DisplayOptions { Section = ShopScreen.Section.Coins });
                break;
            case QuestButtonName:
                CoveredOpening.Open(this, GlobalVariables.QuestSelectScreenName, new QuestSelectScreen.DisplayOptions(), showNowLoadingText: true);
                break;
            case RhythmButtonName:
                // Goes through ShowLocalScreen instead of CoveredOpening, so it passes
                // CalledFromScreen and unloads the previous screen itself, in a callback.
                ShowLocalScreen(GlobalVariables.SongSelectionScreenName, new SongSelectionScreen.DisplayOptions { CalledFromScreen = this }, null, _ => ScreenManager.Instance?.UnloadPreviousScreen(), null);
                break;
        }
    }

    private static string? Target(string buttonName) => buttonName switch
    {
        CharaButtonName => GlobalVariables.CharacterSetupScreenName,
        FriendButtonName => GlobalVariables.ProfileScreenName,
        GachaButtonName => GlobalVariables.GachaScreenName,
        ShopButtonName => GlobalVariables.ShopScreenName,
        QuestButtonName => GlobalVariables.QuestSelectScreenName,
        RhythmButtonName => GlobalVariables.SongSelectionScreenName,
        _ => null,
    };

    /// <summary>The profile screen on its friends tab.</summary>
    public void ShowFriendsScreen() =>
        CoveredOpening.Open(this, GlobalVariables.ProfileScreenName, new ProfileScreen.DisplayOptions { firstTab = "friends" });

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // A newer home may have put itself here in OnConnect before this one is destroyed;
        // clearing without the test would wipe that reference.
        if (Instance == this)
            Instance = null;
        base.OnDestroy();
    }

    private IEnumerator CheckForNoticeLater()
    {
        yield return new WaitForSeconds(NoticeCheckDelay);
        CheckForNotice();
    }

    private IEnumerator LoadHomeAPI()
    {
        var call = new HomeInfo();
        call.Request.common = VersionInfo.CommonRequest;
        yield return call.Connect(3);
        // A status of Ok without data falls into the branch below and is reported as a
        // disconnection; ManagedByErrorManager is left out there so that no second error appears.
        // The badge flags keep their old values on failure.
        if (call.ResponseStatus?.Status == ApiManager.Status.Ok && call.Response?.data is { } data)
        {
            GlobalVariables.ShowNoticesBadge = data.is_new_news_released;
            GlobalVariables.ShowMissionBadge = data.is_receivable_missions_exists;
            GlobalVariables.ShowPresentBadge = data.is_receivable_presents_exists;
            yield return null;
        }
        else if (call.ResponseStatus?.Status != ApiManager.Status.ManagedByErrorManager)
        {
            ErrorManager.Instance?.ShowCommonError(ErrorManager.CommonError.DisconnectedFromServer);
        }
    }

    private IEnumerator LoadNotices()
    {
        var call = new NoticeList();
        call.Request.common = VersionInfo.CommonRequest;
        yield return call.Connect(3);
        // A failed or empty answer raises no error here and leaves the held notices in place, so
        // the carousel is built from those.
        if (call.ResponseStatus?.Status == ApiManager.Status.Ok && call.Response?.data?.notices is { Length: > 0 } notices && DataManager.Instance?.PlayerInfo is { } player)
            player.DefinitionNotice = notices;
    }

    private void ShowCharacter()
    {
        var (sprite, name, line) = FormationCharacter(DataManager.Instance?.PlayerInfo?.DefinitionCharacter, MasterDataDeserializer.Instance);
        if (characterImage)
        {
            // A null sprite also disables the image, since an enabled image without one would draw
            // a plain rectangle.
            characterImage!.sprite = sprite;
            characterImage.enabled = sprite is not null;
        }

        if (characterNameText)
            characterNameText!.text = name;
        if (flavorText)
            flavorText!.text = line;
    }

    /// <summary>The picture, name and line of the character in formation frame 1; empty when the data lacks it (logged once).</summary>
    public static (Engine.Rendering.Sprite? Sprite, string Name, string Line) FormationCharacter(DefinitionCharacterInfo[]? owned, MasterDataDeserializer.MasterData? master)
    {
        // Null entries are skipped and the first match wins; a null or empty list ends in the
        // empty result below.
        var character = owned?.FirstOrDefault(c => c is not null && c.organize_frame == 1);
        if (character?.mst_character_id is not { } id)
        {
            Log.Warning("<HomeScreen>No character in formation frame 1");
            return (null, "", "");
        }

        var name = master?.mst_characters?.FirstOrDefault(r => r.id == id)?.name;
        var line = master?.mst_character_flavors?.FirstOrDefault(r => r.mst_character_id == id)?.text;
        // One missing row is enough for the warning, yet the part that was found is still
        // returned: a name without a line gives the name and an empty line.
        if (name is null || line is null)
            Log.Warning("<HomeScreen>No master row for character " + id);
        var sprite = SpriteLibrary<CharacterSpriteManager>.Instance?.GetCharacterStillImageByMasterId(id);
        return (sprite, name ?? "", line ?? "");
    }

    /// <summary>Starts the two arrows' endless pulse, the second a second after the first.</summary>
    public void AnimateArrows() => StartCoroutine(IAnimateArrows());

    private IEnumerator IAnimateArrows()
    {
        Pulse(arrow1CanvasGroup);
        // Half of a pulse's two-second cycle (one second out, one back), so the arrows run in
        // opposite phase. Realtime keeps the wait independent of the time scale.
        yield return new WaitForSecondsRealtime(1);
        Pulse(arrow2CanvasGroup);
    }

    private static void Pulse(CanvasGroup? group)
    {
        if (!group)
            return;
        var g = group!;
        // The -1 repeats without end, and the link to the game object ends the tween with it, so
        // the setter does not outlive the group.
        Tweens.To(() => g.alpha, a => g.alpha = a, 0.4f, 1).SetLoops(-1, LoopType.Yoyo).SetLink(g.gameObject);
    }

    /// <summary>
    /// Opens the gate that the carousel's OnPointerUp tests; until the bonus step gets here,
    /// tapping a banner does nothing.
    /// </summary>
    private void SetCanTouch()
    {
        if (homeScreenBannerController)
            homeScreenBannerController!.CanTouch = true;
    }

    /// <summary>
    /// Switches input by message name for this object, its children and the header's tree, which is
    /// addressed separately. Receivers are found by the strings, so renaming their methods means
    /// changing these too.
    /// </summary>
    private void SetInput(bool on)
    {
        // Turning input on also means the home is staying, so the next button may claim the lock.
        if (on)
            leavingFor = null;
        var message = on ? "EnableInput" : "DisableInput";
        gameObject.BroadcastMessage(message, 1, SendMessageOptions.DontRequireReceiver);
        if (SubscriptionAndMoneyHeader is { } header && header)
            header.gameObject.BroadcastMessage(message, 1, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>How the home opens.</summary>
    public sealed class DisplayOptions : DisplayOptionBase, ICoveredOpeningOptions
    {
        /// <summary>Show the home tutorial before the login bonus.</summary>
        public bool ShowTutorial;

        /// <summary>The cover the home opens under, or null.</summary>
        public LoadingScreen.CustomDisplayOption? LoadingScreenDisplayOptions { get; set; }

        /// <summary>Starts the cover's reveal, or null.</summary>
        public Action? ReleaseScreenAction { get; set; }
    }
}
