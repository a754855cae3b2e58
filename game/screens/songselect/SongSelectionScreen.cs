using System.Collections;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.CommonScript.Utils;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>Song selection: the wheel of songs, the selected song's jacket, levels and high score, and the start of a stage.</summary>
public sealed partial class SongSelectionScreen : ScreenBase
{
    public const string StartButtonName = "StartButton";
    public const string RankingButtonName = "RankingButton";
    public const string RewardButtonName = "RewardButton";
    public const string CharacterOrganizationButtonName = "CharacterOrganizationButton";

    /// <summary>The first index of the data-index counter.</summary>
    public const int FirstDataIndex = 8;

    /// <summary>Places the selected song sits after the wheel's first panel.</summary>
    public const int SelectedPanelOffset = 5;

    /// <summary>The wheel's start index on a first visit.</summary>
    public const int DefaultStartAtDataIndex = 2;

    /// <summary>The screen being shown.</summary>
    public static SongSelectionScreen? Instance { get; set; }

    /// <summary>The wheel panel selected last.</summary>
    public static SongSelectionScreenRotatingSongSliderSongPanel? SelectedPanel
    {
        get => GameRunState.Current.SelectedPanel;
        set => GameRunState.Current.SelectedPanel = value;
    }

    /// <summary>The difficulty chosen last.</summary>
    public static GlobalEnums.Difficulty SelectedDifficulty
    {
        get => GameRunState.Current.SelectedDifficulty;
        set => GameRunState.Current.SelectedDifficulty = value;
    }

    /// <summary>List index of the wheel's first panel for the current selection.</summary>
    public static int StartAtDataIndex
    {
        get => GameRunState.Current.StartAtDataIndex;
        set => GameRunState.Current.StartAtDataIndex = value;
    }

    public RectTransform? CanvasRectTransform;
    public float ScreenSizeHeightPercent = 1f;

    /// <summary>The common header shown with the screen, once known.</summary>
    public SubscriptionAndMoneyHeader? SubscriptionAndMoneyHeader { get; private set; }
    public readonly List<SongDataForSongSelectionSlider> SongDataForSongSelectionSliderList = [];
    public SongSelectionScreenAlbumArtViewer? songSelectionScreenAlbumArtViewer;
    public SongSelectionBackgroundSwitcher? songSelectionBackgroundSwitcher;
    public SongSelectionScreenRotatingSongSliderController? songSelectionScreenRotatingSongSliderController;
    public SongSelectionScreenDifficultyButtonController? songSelectionScreenDifficultyButtonController;
    public SongSelectionScreenHighScorePanel? songSelectionScreenHighScorePanel;
    public CommonButtonType1? startButton;
    public SceneObject[] songDependentButtons = [];
    public SceneObject? clearItemListDialogTemplate;
    public SceneObject? rankingDialogTemplate;

    private bool _rankingCallRunning;
    public DisplayOptions? displayOptions;
    public string inGamePreviewBgmFileName = "";
    public bool backButtonPressed;

    private SongDataForSongSelectionSlider? _selectedEntry;

    /// <summary>The song of this visit's last selection, if any; kept as selected although its panel is refilled while the wheel turns.</summary>
    public DefinitionRhythm? SelectedSong => _selectedEntry?.RhythmDetail;

    /// <summary>
    /// The wheel's entries for <paramref name="songs"/> in the mirror's order: the i-th song takes 8 − i while i &lt; 8, then
    /// count − (i − 8); the list is sorted by that key (stable).
    /// </summary>
    public static List<SongDataForSongSelectionSlider> BuildSongList(IReadOnlyList<DefinitionRhythm?> songs)
    {
        ArgumentNullException.ThrowIfNull(songs);
        var list = new List<SongDataForSongSelectionSlider>(songs.Count);
        var counter = FirstDataIndex;
        foreach (var song in songs)
        {
            if (song is null)
                continue;
            list.Add(new SongDataForSongSelectionSlider { DataIndex = counter, RhythmDetail = song });
            counter--;
            if (counter == 0)
                counter = songs.Count;
        }

        // OrderBy is stable.
        return [.. list.OrderBy(e => e.DataIndex)];
    }

    /// <summary>
    /// The wheel's start index for the next visit: five before the last song when it is still listed (the list may have been
    /// re-sorted since), else the recorded index, else the default; always wrapped into the list.
    /// </summary>
    public static int RestoreStartIndex(IReadOnlyList<SongDataForSongSelectionSlider> list, string? lastSongId, int? lastStartAtDataIndex)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0)
            return 0;
        if (!string.IsNullOrEmpty(lastSongId))
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].RhythmDetail?.mst_rhythm_id == lastSongId)
                    return SongSelectionScreenRotatingSongSliderController.StartIndexForSelection(i, list.Count);
            }
        }

        return SongSelectionScreenRotatingSongSliderController.Wrap(lastStartAtDataIndex ?? DefaultStartAtDataIndex, list.Count);
    }

    /// <summary>Sorts a song's details Easy, Normal, Hard (unknown types first), stable, and stores the order back.</summary>
    public static void SortDifficultyDetails(DefinitionRhythm song)
    {
        ArgumentNullException.ThrowIfNull(song);
        if (song.difficulty_details is { Length: > 1 } details)
            song.difficulty_details = [.. details.OrderBy(d => (int)MiscUtils.TextFromServerToDifficultyEnum(d?.difficulty_level_type))];
    }

    /// <summary>Fills the wheel's song list from the player-data mirror.</summary>
    public void FillInData()
    {
        SongDataForSongSelectionSliderList.Clear();
        var songs = DataManager.Instance?.PlayerInfo?.RhythmDetail?.rhythms ?? [];
        SongDataForSongSelectionSliderList.AddRange(BuildSongList(songs));
    }

    /// <summary>Restores the start index and difficulty the screen was left with.</summary>
    public void SelectTheLastSongAndDifficulty()
    {
        var wheel = songSelectionScreenRotatingSongSliderController;
        var start = GlobalVariables.LastStartAtDataIndex.HasValue || GlobalVariables.LastSelectedSong is not null
            ? RestoreStartIndex(SongDataForSongSelectionSliderList, GlobalVariables.LastSelectedSong?.mst_rhythm_id, GlobalVariables.LastStartAtDataIndex)
            : SongSelectionScreenRotatingSongSliderController.Wrap(DefaultStartAtDataIndex, SongDataForSongSelectionSliderList.Count);
        if (wheel)
            wheel!.StartAtDataIndex = start;
        if (GlobalVariables.LastStartAtDataIndex.HasValue && songSelectionScreenDifficultyButtonController)
            songSelectionScreenDifficultyButtonController!.LastSongDifficultyButton = SongSelectionScreenDifficultyButtonController.ButtonName(GlobalVariables.LastSelectedDifficulty);
    }

    /// <inheritdoc />
    public override IEnumerator OnConnect(DisplayOptionBase? option)
    {
        Instance = this;
        _selectedEntry = null;
        if (option is not null)
            displayOptions = option as DisplayOptions;
        FillInData();
        SelectTheLastSongAndDifficulty();
        CanvasRectTransform = MainCanvas ? MainCanvas!.transform as RectTransform : null;
        if (CanvasRectTransform is { } canvasRect && canvasRect.rect.height > 0)
            ScreenSizeHeightPercent = canvasRect.rect.height / GlobalVariables.DefaultScreenHeight;
        ShowHeader();
        BgmManager.Instance?.LoadAllPreviewBGMs();
        var empty = SongDataForSongSelectionSliderList.Count == 0;
        foreach (var button in songDependentButtons)
            button.SetActive(!empty);
        if (startButton)
            startButton!.gameObject.SetActive(!empty);
        if (songSelectionScreenRotatingSongSliderController is { } wheel)
        {
            wheel.SongList = SongDataForSongSelectionSliderList;
            wheel.Init();
        }

        SongSelectionScreenDifficultyButtonController.Instance = songSelectionScreenDifficultyButtonController;
        SongSelectionScreenHighScorePanel.Instance = songSelectionScreenHighScorePanel;
        SongSelectionScreenRotatingSongSliderController.OnPanelSelected += OnPanelSelected;
        SongSelectionScreenRotatingSongSliderController.OnPanelUnselected += StopSongPreviewAudioSource;
        yield return new WaitForSeconds(0.1f);
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        OnShowBase(null, false);
        displayOptions?.ReleaseScreenAction?.Invoke();
    }

    /// <summary>The wheel came to rest on <paramref name="selectedPanel"/>.</summary>
    public void OnPanelSelected(int startAtDataIndex, SongSelectionScreenRotatingSongSliderSongPanel selectedPanel, bool reselected)
    {
        ArgumentNullException.ThrowIfNull(selectedPanel);
        SelectedPanel = selectedPanel;
        StartAtDataIndex = startAtDataIndex;
        var entry = selectedPanel.CurrentSongDataForSongSelectionSlider;
        _selectedEntry = entry;
        if (entry?.RhythmDetail is not { } song)
            return;

        SortDifficultyDetails(song);
        songSelectionScreenAlbumArtViewer?.SetAlbumJacket(song.jacket_image ?? "");
        songSelectionBackgroundSwitcher?.SetBackground("Background" + song.mst_rhythm_id);
        songSelectionScreenDifficultyButtonController?.UpdateInfo(song);
        if (!entry.FakeLock)
            PreviewSongAudioSource();
    }

    /// <summary>A difficulty was chosen.</summary>
    public void OnDifficultyButtonPressed(GlobalEnums.Difficulty difficulty)
    {
        SelectedDifficulty = difficulty;
        songSelectionScreenAlbumArtViewer?.SetDifficulty(difficulty);
        var song = _selectedEntry;
        songSelectionScreenHighScorePanel?.UpdateInfo(song?.RhythmDetail, difficulty);
        if (startButton)
            startButton!.gameObject.SetActive(song is { FakeLock: false });
    }

    /// <summary>Plays the selected song's preview, unless the player is leaving.</summary>
    public void PreviewSongAudioSource()
    {
        if (backButtonPressed)
            return;
        inGamePreviewBgmFileName = SelectedSong?.preview_song_filename ?? "";
        if (inGamePreviewBgmFileName.Length > 0)
            BgmManager.Instance?.PlayPreviewBGM(inGamePreviewBgmFileName);
    }

    /// <summary>Stops the preview started last.</summary>
    public void StopSongPreviewAudioSource()
    {
        if (inGamePreviewBgmFileName.Length > 0)
            BgmManager.Instance?.StopPreviewBGM(inGamePreviewBgmFileName);
        inGamePreviewBgmFileName = "";
    }

    /// <summary>Records the selection for the next visit; only a selection made in this visit is recorded.</summary>
    public void RecordLastSelectedValues()
    {
        if (SelectedSong is not { } song)
            return;
        GlobalVariables.LastSelectedSong = song;
        GlobalVariables.LastSelectedDifficulty = SelectedDifficulty;
        GlobalVariables.LastStartAtDataIndex = StartAtDataIndex;
    }

    /// <summary>A shared button of the screen is tapped.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        SeManager.Instance?.PlaySoundEffect(GlobalEnums.OutGameSe.Select1);
        switch (buttonName)
        {
            case RewardButtonName:
                ShowClearItemsDialog();
                break;
            case RankingButtonName:
                if (!_rankingCallRunning)
                    StartCoroutine(LoadDataFromAPIAndShowRankingDialog());
                break;
            case StartButtonName or CharacterOrganizationButtonName:
                gameObject.BroadcastMessage("DisableInput", -1, SendMessageOptions.DontRequireReceiver);
                if (SubscriptionAndMoneyHeader is { } header && header)
                    header.gameObject.BroadcastMessage("DisableInput", 1, SendMessageOptions.DontRequireReceiver);
                break;
        }
    }

    /// <summary>A shared button of the screen has finished its press.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        switch (buttonName)
        {
            case StartButtonName:
                StartSelectedSong();
                break;
            case CharacterOrganizationButtonName:
                RecordLastSelectedValues();
                StopSongPreviewAudioSource();
                ShowCharacterSetupScreen();
                break;
        }
    }

    /// <summary>Fetches the selected song's rankings and opens them; a failed call opens the common error dialog, a second press while it runs does nothing.</summary>
    public IEnumerator LoadDataFromAPIAndShowRankingDialog()
    {
        if (_rankingCallRunning || SelectedSong is not { } song)
            yield break;
        _rankingCallRunning = true;
        try
        {
            var difficulty = SelectedDifficulty;
            var call = new RhythmRankingInfo();
            call.Request.common = VersionInfo.CommonRequest;
            call.Request.mst_rhythm_id = song.mst_rhythm_id;
            call.Request.difficulty = MiscUtils.EnumToDifficultyString(difficulty);
            yield return call.Connect(3);
            if (call.ResponseStatus?.Status != ApiManager.Status.Ok || call.Response?.data is not { } data)
            {
                ErrorManager.Instance?.ShowCommonErrorUnlessShown(ErrorManager.CommonError.DisconnectedFromServer);
                yield break;
            }

            if (ScreenManager.Instance is not { } screens)
                yield break;
            var options = new SongSelectionScreenRankingDialog.DisplayOptions { CalledFromScreen = this, Difficulty = difficulty, DefinitionRhythm = song, RhythmRankingInfoResponseData = data };
            options.CalledFromScreen = DialogParent();
            screens.CreateDialogFromPrefabObj(rankingDialogTemplate, options, false);
        }
        finally
        {
            _rankingCallRunning = false;
        }
    }

    /// <summary>Opens the list of the items that clearing the selected song at the selected difficulty gives.</summary>
    public SongSelectionScreenClearItemListDialog? ShowClearItemsDialog()
    {
        if (SelectedSong is not { } song || ScreenManager.Instance is not { } screens)
            return null;
        var options = new SongSelectionScreenClearItemListDialog.DisplayOptions { CalledFromScreen = DialogParent(), DefinitionRhythm = song, Difficulty = SelectedDifficulty };
        return screens.CreateDialogFromPrefabObj(clearItemListDialogTemplate, options, false) as SongSelectionScreenClearItemListDialog;
    }

    /// <summary>Hands the selected song and difficulty to the rhythm stage.</summary>
    public void StartSelectedSong()
    {
        if (SelectedSong is not { } song)
            return;
        RecordLastSelectedValues();
        StopSongPreviewAudioSource();
        InGameOutGameBridge.Instance?.StartGame(song, SelectedDifficulty);
    }

    /// <summary>Back to the home screen; once only, and never from a screen already gone (the header outlives it).</summary>
    public void OnBackButtonPressed()
    {
        if (!this || backButtonPressed)
            return;
        backButtonPressed = true;
        StopSongPreviewAudioSource();
        RecordLastSelectedValues();
        ChangeScreen(GlobalVariables.HomeScreenName);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        RecordLastSelectedValues();
        StopSongPreviewAudioSource();
        BgmManager.Instance?.UnloadAllPreviewBGMs();
        SongSelectionScreenRotatingSongSliderController.OnPanelSelected -= OnPanelSelected;
        SongSelectionScreenRotatingSongSliderController.OnPanelUnselected -= StopSongPreviewAudioSource;
        if (ReferenceEquals(Instance, this))
            Instance = null;
        base.OnDestroy();
    }

    /// <summary>The character setup screen under a full-screen cover; its back button returns here.</summary>
    public void ShowCharacterSetupScreen()
    {
        if (ScreenManager.Instance is not { } screens)
            return;
        if (!screens.HasLocalScreen(GlobalVariables.CharacterSetupScreenName))
        {
            ChangeScreen(GlobalVariables.CharacterSetupScreenName);
            return;
        }

        CoveredOpening.Open(this, GlobalVariables.CharacterSetupScreenName, new CharacterSetupScreen.DisplayOptions());
    }

    // The header shows the screen's name and its back button: a shown one is reused, else one is opened.
    private void ShowHeader()
    {
        var options = new SubscriptionAndMoneyHeader.DisplayOptions
        {
            ShowBackButtonAndScreenName = true,
            ScreenName = GlobalVariables.AlphaTextDatabase.SongSelectionHeaderName,
            AfterOnShowCalled = h => SubscriptionAndMoneyHeader = h,
            OnBackButtonPressed = OnBackButtonPressed,
            CalledFromScreen = this,
        };
        SubscriptionAndMoneyHeader = SubscriptionAndMoneyHeader.ShowOrReuse(options);
    }

    // Dialogs go under the header, so they draw above it.
    private ScreenBase DialogParent() => SubscriptionAndMoneyHeader is { } header && header ? header : this;

    private void ChangeScreen(string name)
    {
        if (ScreenManager.Instance is not { } screens)
            return;
        if (!screens.HasLocalScreen(name))
        {
            Log.Info("<SongSelectionScreen>No screen " + name + " yet");
            name = screens.HasLocalScreen(GlobalVariables.HomeScreenName) ? GlobalVariables.HomeScreenName : GlobalVariables.GameStartUpDebugMenuScreenName;
        }

        ShowLocalScreen(name, new HandOverDisplayOptions { CalledFromScreen = this }, null, _ => ScreenManager.Instance?.UnloadScreen(this));
    }

    /// <summary>One entry of the song wheel.</summary>
    public sealed class SongDataForSongSelectionSlider
    {
        public int DataIndex;
        public bool FakeLock;
        public DefinitionRhythm? RhythmDetail;
        public bool LastSelected;
    }

    /// <summary>How the song selection screen opens.</summary>
    public sealed class DisplayOptions : DisplayOptionBase
    {
        /// <summary>True when the rhythm stage comes back here.</summary>
        public bool IsReturningFromGame;

        /// <summary>Lifts the caller's cover once the screen is ready.</summary>
        public Action? ReleaseScreenAction;
    }
}
