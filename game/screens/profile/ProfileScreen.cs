/*
 * Holds the profile screen's widgets, its state and its life cycle. OnConnect loads the profile
 * and the friends list, shows the header, fills the own profile, binds the controls and opens the
 * first tab; that order matters because later steps read what earlier ones set. Shared buttons
 * work in two steps: OnSharedButtonPress blocks input, and OnSharedButtonPressed runs the action
 * when the animation ends. The loaded answer in dataFromApi and the value fields beside it are the
 * state that the tabs, the view and the editing share. OnShow hooks up the nickname field and
 * OnDestroy releases it.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Master;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>The profile screen: the own profile (and another player's) with its editing, and the friend lists on three more tabs.</summary>
public sealed partial class ProfileScreen : ScreenBase
{
    /// <summary>
    /// These names arrive as plain strings in OnSharedButtonPress and OnSharedButtonPressed, so
    /// they must equal what the buttons send; a name that differs matches no case and runs no
    /// action.
    /// </summary>
    public const string ArrowButtonEikenName = "ArrowButtonEiken";
    public const string ArrowButtonTitlesName = "ArrowButtonTitles";
    public const string ArrowButtonNotesName = "ArrowButtonNotes";
    public const string SearchFriendButtonName = "SearchFriendButton";
    public const string IdCopyButtonName = "IDCopyButton";
    /// <summary>
    /// The values of firstTab that ShowFirstTab understands.
    /// </summary>
    public const string FirstTabProfile = "profile";
    public const string FirstTabFriends = "friends";

    /// <summary>The header's title while the screen opens (with its leading blank).</summary>
    public const string OpeningHeaderName = " プロフィール";

    /// <summary>The header's titles of the four tabs.</summary>
    public static readonly string[] TabHeaderNames = ["プロフィール", "フレンド", "フレンド承認", "フレンド検索"];

    // Side tabs, 1 to 4.
    public CommonSideBarButton? profileShowButton;
    public CommonSideBarButton? profileFriendsListButton;
    public CommonSideBarButton? profileFriendsRequestsButton;
    public CommonSideBarButton? profileFriendsSearchButton;

    // Views.
    public SceneObject? profileUserProfileObj;
    public SceneObject? profileFriendListObj;

    // The profile view.
    public InputField? profileNickName;
    public Button? profileNickNamePenImage;
    public Image? profileSelectedCharacterImage;
    public Text? profileUserIdText;
    public CommonButtonType1? profileIdCopyButton;
    public Text? profileUserLvlText;
    public Text? profileUserTotalStatusText;
    public Image? profileCharacterButton;
    public Image? profilePetFirstButton;
    public Image? profilePetSecondButton;
    public Button? profileSelectMyCharacter;
    public CommonButtonType1? notesButton;
    public Text? notesText;
    public Image? notesImage;
    public CommonButtonType1? titlesButton;
    public Text? titlesText;
    public CommonButtonType1? eikenButton;
    /// <summary>
    /// The grade has three texts: this one for the own grade, eikenFriendText for a friend's, and
    /// eikenNotSelectedText for grade 0 in either mode.
    /// </summary>
    public Text? eikenText;
    public Text? eikenFriendText;
    public Text? eikenNotSelectedText;
    public Image? eikenImage;

    // Dialog templates.
    public SceneObject? friendCheckDialog;
    public SceneObject? puldownDialog;
    public SceneObject? characterSwichDialog;

    // Master id of the team icon's character (the large picture), and of the formation's two pets.
    public string selectedCharacterId = "";
    /// <summary>
    /// CheckMyTeamIcons fills both pet ids from the formation in frame order; an empty string means
    /// the slot has no pet.
    /// </summary>
    public string selectedPet1Id = "";
    public string selectedPet2Id = "";

    /// <summary>The selected side tab, 1 to 4.</summary>
    public int selectedTabNum = 1;

    // Values of the own profile: the last nickname the server accepted, the current one, the comment, the title id and the grade.
    public string oldNickName = "";
    public string nickNameText = "";
    public string oneWordText = "";
    /// <summary>
    /// Set together with oneWordText, and only when the master table has a row for the server's id.
    /// It stays null after loading otherwise.
    /// </summary>
    public string? oneWordTextId;
    public string titleText = "";
    /// <summary>
    /// A key into GlobalVariables.Character.Profile, with 0 for no grade.
    /// </summary>
    public int eikenVal;

    /// <summary>The last /profile/info answer; its data is patched by the edits.</summary>
    public ProfileInfoResponse? dataFromApi;

    /// <summary>
    /// What an already visible header was showing before this screen took it over. It stays null
    /// when ShowHeader had to create the header.
    /// </summary>
    private SubscriptionAndMoneyHeader.DisplayOptions? previousSubscriptionAndMoneyHeaderDisplayOptions;
    /// <summary>
    /// One object kept across tab changes: ReuseHeader rewrites its ScreenName and hands it to the
    /// header again.
    /// </summary>
    private SubscriptionAndMoneyHeader.DisplayOptions? dumHeaderDisplayOptions;
    private ProfileDisplayOptionsBase? displayOptions;
    /// <summary>
    /// Holds the calling screen and not options, despite its name; OnShow takes it from
    /// displayOptions.
    /// </summary>
    private ScreenBase? bufferDisplayOptions;
    private string screenName = "";

    /// <summary>The screen being shown; a destroyed one counts as absent.</summary>
    public static ProfileScreen? Instance { get; set; }

    /// <summary>The views the profile view shows.</summary>
    public enum ProfileScreenView
    {
        Me = 0,
        Friend = 1,
    }

    /// <summary>The list the friend-list view shows.</summary>
    public enum ProfileFriendsListView
    {
        /// <summary>
        /// The values follow the order of tabs 2 to 4. SelectTab calculates them from the button
        /// number, so reordering them would open the wrong lists.
        /// </summary>
        MyFrieds = 0,
        FriendRequests = 1,
        FriendSearch = 2,
    }

    /// <summary>The common header in use.</summary>
    public SubscriptionAndMoneyHeader? SubscriptionAndMoneyHeader { get; private set; }

    /// <summary>The options the screen was opened with.</summary>
    public ProfileDisplayOptionsBase? Options => displayOptions;

    /// <summary>The header options this screen uses.</summary>
    public SubscriptionAndMoneyHeader.DisplayOptions? HeaderOptions => dumHeaderDisplayOptions;

    /// <summary>The template name of the screen the profile came from.</summary>
    public string CallingScreenName => screenName;

    /// <summary>Whether another player's profile is shown in the profile view.</summary>
    public bool ShowingFriend { get; private set; }

    /// <summary>
    /// Looked up on each access and null while there is no DataManager, which is why readers fall
    /// back to an empty text or 0.
    /// </summary>
    private static PlayerInfo? Player => DataManager.Instance?.PlayerInfo;

    private static MasterDataDeserializer.MasterData? Master => MasterDataDeserializer.Instance;

    /// <inheritdoc />
    public override IEnumerator OnConnect(DisplayOptionBase? option)
    {
        Instance = this;
        // A null option keeps the options already held. An option of another type sets them to
        // null, and the defaults below apply.
        if (option is not null)
            displayOptions = option as ProfileDisplayOptionsBase;
        // Both loads finish before anything is displayed. A failed profile load does not stop the
        // opening; the fill methods then skip what depends on dataFromApi.
        yield return LoadProfileAPI();
        yield return IGetFriendsList();
        // Must precede BindControls, which captures the header options created here, and
        // ShowFirstTab, which may retitle the header.
        ShowHeader();
        // When the caller supplied a loading cover, it is removed only after its transition ends.
        // Otherwise the full-screen loading screens go at once.
        if (displayOptions?.LoadingScreenDisplayOptions is { } cover)
            cover.OnTransitionFinished = CoveredOpening.DestroyCoversShowingNow();
        else
            ScreenManager.Instance?.DestroyLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen);
        CreateDummyData();
        FillOwnProfile();
        BindControls();
        ShowFirstTab(displayOptions?.firstTab ?? FirstTabProfile);
        displayOptions?.ReleaseScreenAction?.Invoke();
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        OnShowBase(null, false);
        if (profileNickName)
        {
            // Without the manager the field simply gets no character filter; CheckNickName still
            // runs when editing ends.
            if (NGWordsManager.Instance is { } ng)
                profileNickName!.onValidateInput = ng.OnValidateInput;
            profileNickName!.onEndEdit.AddListener(CheckNickName);
        }

        if (profileUserIdText)
            profileUserIdText!.text = "ID: " + UserId;
        bufferDisplayOptions = displayOptions?.CalledFromScreen;
        // Strips the suffix that instantiated prefabs carry, so "SomeScreen(Clone)" becomes
        // "SomeScreen". Without a caller, or with a destroyed one, the home screen's name is used.
        screenName = bufferDisplayOptions ? bufferDisplayOptions!.PrefabName.Replace("(Clone)", "", StringComparison.Ordinal).Trim() : GlobalVariables.HomeScreenName;
    }

    /// <summary>Turns the screen's buttons (group -1) and the header's (group 1) on again.</summary>
    public void SetInputEnabled()
    {
        // Dialog callbacks can arrive after the screen was destroyed, and broadcasting from it
        // would then fail.
        if (!this)
            return;
        gameObject.BroadcastMessage("EnableInput", -1, SendMessageOptions.DontRequireReceiver);
        gameObject.BroadcastMessage("EnableInput", 1, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>A shared button of the screen was tapped: sound and the screen's buttons off.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        // Only group -1 is turned off, so the header stays usable. The action that follows has to
        // bring input back, as CopyUserId does through SetInputEnabled when its dialog closes.
        gameObject.BroadcastMessage("DisableInput", -1, SendMessageOptions.DontRequireReceiver);
        // Only the three arrow buttons note the time of the press. Unscaled time keeps running
        // even when the game's time scale is 0.
        if (buttonName is ArrowButtonEikenName or ArrowButtonTitlesName or ArrowButtonNotesName)
            pulldownAskedAt = Time.unscaledTime;
    }

    /// <summary>A shared button's press animation ended: its action.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        // Clears the noted press time before the action runs, whichever button it was.
        pulldownAskedAt = float.NegativeInfinity;
        switch (buttonName)
        {
            case ArrowButtonEikenName:
                SetEiken();
                break;
            case ArrowButtonTitlesName:
                SetTitle();
                break;
            case ArrowButtonNotesName:
                SetNotes();
                break;
            case SearchFriendButtonName:
                SearchFriendByID();
                break;
            case IdCopyButtonName:
                CopyUserId();
                break;
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (profileNickName)
        {
            profileNickName!.onValidateInput = null;
            profileNickName.onEndEdit.RemoveListener(CheckNickName);
        }

        // A newer profile screen may have registered itself before this one is destroyed, and its
        // registration must survive. ReferenceEquals compares the bare references, so the engine's
        // special equality for destroyed objects plays no part.
        if (ReferenceEquals(Instance, this))
            Instance = null;
        base.OnDestroy();
    }

    private static string UserId => Player?.DefinitionUser?.id ?? "";

    /// <summary>
    /// Copies the server's answer into the value fields. On a failed call or an answer without data
    /// it ends early, leaving dataFromApi and the fields as they were and Editor without a Loaded
    /// call.
    /// </summary>
    private IEnumerator LoadProfileAPI()
    {
        var call = new ProfileInfo();
        call.Request.common = VersionInfo.CommonRequest;
        yield return call.Connect(3);
        if (call.ResponseStatus?.Status != ApiManager.Status.Ok || call.Response?.data is not { } data)
            yield break;
        dataFromApi = call.Response;
        nickNameText = data.nickname ?? "";
        titleText = data.mst_honorary_title_id ?? "";
        eikenVal = data.eiken;
        selectedCharacterId = data.my_team_icon_info?.character?.mst_character_id ?? "";
        // Needs both an id and a matching master row; otherwise the comment text and its id keep
        // their previous values.
        if (!string.IsNullOrEmpty(data.mst_one_word_comment_id) && FirstComment(data.mst_one_word_comment_id) is { } row)
        {
            oneWordText = row.comment ?? "";
            oneWordTextId = row.id;
        }

        // Comes last, so the editor is handed the values only after the fields above are filled.
        Editor.Loaded(CurrentValues());
    }

    private void ShowHeader()
    {
        dumHeaderDisplayOptions = new SubscriptionAndMoneyHeader.DisplayOptions
        {
            ShowBackButtonAndScreenName = true,
            ScreenName = OpeningHeaderName,
            AfterOnShowCalled = h => SubscriptionAndMoneyHeader = h,
            OnBackButtonPressed = OnBackButtonPressed,
            CalledFromScreen = this,
        };
        if (ScreenManager.Instance is not { } manager)
            return;
        var shown = FindHeader();
        if (shown is null)
        {
            // The new header is not known yet at this point. AfterOnShowCalled stores it once its
            // show step has run, and until then ReuseHeader searches for it.
            manager.ShowLocalHeader(GlobalVariables.SubscriptionAndMoneyHeaderName, dumHeaderDisplayOptions);
            return;
        }

        SubscriptionAndMoneyHeader = shown;
        // Read before the reuse on the next line, which replaces the header's current options.
        previousSubscriptionAndMoneyHeaderDisplayOptions = shown.CurrentDisplayOptions;
        shown.ReuseHeaderWithDisplayOptions(dumHeaderDisplayOptions);
    }

    private void ReuseHeader(string name)
    {
        // Before ShowHeader has run there are no options to retitle, so the call does nothing.
        if (dumHeaderDisplayOptions is not { } options)
            return;
        options.ScreenName = name;
        // A header shown for this screen is known once its own show step ran; until then it is found in the list.
        var header = SubscriptionAndMoneyHeader is { } known && known ? known : FindHeader();
        header?.ReuseHeaderWithDisplayOptions(options);
    }

    /// <summary>
    /// Compares the exact type, so headers derived from SubscriptionAndMoneyHeader are passed over,
    /// as are destroyed entries.
    /// </summary>
    private static SubscriptionAndMoneyHeader? FindHeader() =>
        ScreenManager.Instance?.ShowingHeaderList.FirstOrDefault(h => h && h.GetType() == typeof(SubscriptionAndMoneyHeader)) as SubscriptionAndMoneyHeader;

    /// <summary>
    /// CheckInfo goes first because it resets the shared widgets to the own-profile state, which
    /// the calls after it refine. It also runs on each switch to tab 1, not just at opening.
    /// </summary>
    private void FillOwnProfile()
    {
        CheckInfo(ProfileScreenView.Me, null);
        CheckMyTeamIcons();
        GetTitles();
        GetEiken();
        GetLvl();
        GetNotices();
    }

    private void BindControls()
    {
        profileNickNamePenImage?.onClick.AddListener(OnPenPressed);
        profileSelectMyCharacter?.onClick.AddListener(OnSelectMyCharacterPressed);
        // The four handlers share this one object. Passing it to SelectTab makes it the header
        // options again on each tap, should another object have taken its place.
        var header = dumHeaderDisplayOptions;
        profileShowButton?.Init(() => SelectTab(1, header));
        profileFriendsListButton?.Init(() => SelectTab(2, header));
        profileFriendsRequestsButton?.Init(() => SelectTab(3, header));
        profileFriendsSearchButton?.Init(() => SelectTab(4, header));
        BindFriendControls();
    }

    /// <summary>
    /// OnSharedButtonPress has already blocked input, so the dialog's DoAfter must turn it on
    /// again. The clipboard is written right after the dialog is requested, without waiting for OK.
    /// </summary>
    private void CopyUserId()
    {
        ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.MessageDialogType1Name, new MessageDialogType1.DisplayOptions
        {
            HeaderMessage = "IDコピー",
            BodyMessage = "プレイヤーIDをコピーしました。",
            ButtonMessage = "OK",
            DoBefore = () => SeManager.Play(GlobalEnums.OutGameSe.Popup1),
            DoAtTheTime = () => SeManager.Play(GlobalEnums.OutGameSe.Select1),
            DoAfter = () =>
            {
                SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
                SetInputEnabled();
            },
        });
        Engine.Platform.Clipboard.SetText(UserId);
    }

    /// <summary>
    /// Returns the first row with the id, or null when there is none or the master data is missing.
    /// </summary>
    private static MasterDataDeserializer.Mst_one_word_comments? FirstComment(string id)
    {
        foreach (var row in Master?.mst_one_word_comments ?? [])
        {
            if (row.id == id)
                return row;
        }

        return null;
    }

    /// <summary>How the profile screen opens.</summary>
    public sealed class DisplayOptions : ProfileDisplayOptionsBase;
}
