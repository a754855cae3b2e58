/*
 * Fills three ranking lists from one ranking response and shows them one at a time behind tabs.
 * Show writes the header, starts the opening animation, then calls FillAllElements for the rows,
 * UpdateMyData for the player's own figures and Select for the first tab. Tab images, list
 * parents, canvas groups and Rows share one index, the RankSection value minus one. Closing takes
 * two steps: the OK press disables the buttons, and the end of that press runs Hide, which
 * destroys the object once the closing animation is done.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tween;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.CommonScript.Utils;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>The selected song's score rankings at the selected difficulty, in three tabs, with the player's own rank and high score.</summary>
public sealed class SongSelectionScreenRankingDialog : UIBase
{
    public const float TransitionDuration = 0.2f;
    public const string OkButtonName = "OKButton";
    public const string OverallTabName = "RankButton";
    public const string MyRankTabName = "MyRankButton";
    public const string FriendsTabName = "FriendsRankButton";
    public const float RowHeight = 130;

    public RectTransform? dialogPanelBackgroundRectTransform;
    public CanvasGroup? dialogPanelBackgroundCanvasGroup;
    public Text? songNameText;
    public Image? difficultyTextImage;
    public Text? difficultyText;
    public Color[] difficultyColors = [];
    public Color selectedTabColor = new(0.93f, 0.45f, 0.2f, 1);
    public Color notSelectedTabColor = new(0.8f, 0.76f, 0.7f, 1);
    public Image?[] tabImages = new Image?[3];
    public RectTransform?[] listParents = new RectTransform?[3];
    public CanvasGroup?[] listCanvasGroups = new CanvasGroup?[3];
    public ScrollRect?[] scrollRects = new ScrollRect?[3];
    public SongSelectionScreenRankingDialogRankElement? rowTemplate;
    public Text? myHighScoreText;
    public Text? myRankText;
    public DisplayOptions? displayOptions;
    public RankSection selectedSection;
    public bool tabSwitchInProgress;

    /// <summary>
    /// Set at the first accepted OK and not cleared again, because the dialog object is destroyed
    /// after closing.
    /// </summary>
    private bool _closing;

    /// <summary>Which list shows.</summary>
    public enum RankSection
    {
        None = 0,
        OverallRank = 1,
        MyRank = 2,
        FriendsRank = 3,
    }

    /// <summary>The rows made per section.</summary>
    public List<SongSelectionScreenRankingDialogRankElement>[] Rows { get; } = [[], [], []];

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        // Null or options of another type become empty ones: no title, no rows and the easy label.
        displayOptions = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        gameObject.SetActive(true);
        var difficulty = displayOptions.Difficulty;
        // Difficulties count from 1, so Hard (3) gives colour index 2. The clamp keeps an unset
        // difficulty (0, which would give -1) on the first colour, in line with the label's
        // fallback below.
        var index = Math.Clamp((int)difficulty - 1, 0, 2);
        if (difficultyTextImage && index < difficultyColors.Length)
            difficultyTextImage!.color = difficultyColors[index];
        if (difficultyText)
            difficultyText!.text = difficulty switch { GlobalEnums.Difficulty.Hard => "むずかしい", GlobalEnums.Difficulty.Normal => "ふつう", _ => "かんたん" };
        // All lists start invisible, so only the one that Select fades in at the end of Show
        // appears.
        foreach (var group in listCanvasGroups)
        {
            if (group)
                group!.alpha = 0;
        }

        if (songNameText)
        {
            // With rich text off, markup characters in a title are shown as they are instead of
            // being read as tags.
            songNameText!.supportRichText = false;
            songNameText.text = displayOptions.DefinitionRhythm?.track_title ?? "";
        }

        DialogAnimation.Open(dialogPanelBackgroundRectTransform ?? transform, dialogPanelBackgroundCanvasGroup, static () => { });
        FillAllElements();
        UpdateMyData();
        Select(RankSection.OverallRank, false);
    }

    /// <summary>Creates the rows of the three lists, in the order received.</summary>
    public void FillAllElements()
    {
        // Rows are added to those already in Rows, which is not emptied here, so this is meant to
        // run once per dialog. A missing response or list adds none.
        var data = displayOptions?.RhythmRankingInfoResponseData;
        foreach (var r in data?.rankings ?? [])
            AddRow(0, r.rank_number, r.user_id, r.my_team_icon_info?.character?.mst_character_id, r.user_name, r.mst_honorary_title_id, r.user_rank, r.score);
        foreach (var r in data?.around_rankings ?? [])
            AddRow(1, r.rank_number, r.user_id, r.my_team_icon_info?.character?.mst_character_id, r.user_name, r.mst_honorary_title_id, r.user_rank, r.score);
        foreach (var r in data?.friend_rankings ?? [])
            AddRow(2, r.rank_number, r.user_id, r.my_team_icon_info?.character?.mst_character_id, r.user_name, r.mst_honorary_title_id, r.user_rank, r.score);
    }

    /// <summary>The player's own rank and high score from the list around them; the mirror's high score follows the ranking.</summary>
    public void UpdateMyData()
    {
        var me = DataManager.Instance?.PlayerInfo?.DefinitionUser?.id;
        if (string.IsNullOrEmpty(me))
            return;
        // Only the around-the-player list is searched. If the player is not in it, both texts and
        // the stored high score stay as they were.
        var mine = Array.Find(displayOptions?.RhythmRankingInfoResponseData?.around_rankings ?? [], r => r?.user_id == me);
        if (mine is null)
            return;
        var detail = SongSelectionScreenRotatingSongSliderSongPanel.FindDetail(displayOptions?.DefinitionRhythm?.difficulty_details, MiscUtils.EnumToDifficultyString(displayOptions!.Difficulty));
        // This writes into the song's own detail object, so whatever reads that object later, such
        // as the high score panel at its next UpdateInfo, gets the ranking's score.
        if (detail is not null)
            detail.high_score = mine.score;
        if (myHighScoreText)
            myHighScoreText!.text = SongSelectionScreenRankingDialogRankElement.FormatSeven(mine.score);
        if (myRankText)
            myRankText!.text = SongSelectionScreenRankingDialogRankElement.FormatSeven(mine.rank_number);
    }

    /// <summary>Shows one section; ignored while the previous change is still fading.</summary>
    public void Select(RankSection section, bool withTransition)
    {
        if (tabSwitchInProgress || section == RankSection.None)
            return;
        if (withTransition)
            SeManager.Instance?.PlaySoundEffect(GlobalEnums.OutGameSe.Select1);
        tabSwitchInProgress = true;
        foreach (var tab in tabImages)
        {
            if (tab)
                tab!.color = notSelectedTabColor;
        }

        // The switch without transition still runs a tween, only a very short one, so that the
        // same completion callback turns on the list's input and ends the switch.
        var time = withTransition ? TransitionDuration : 0.001f;
        foreach (var group in listCanvasGroups)
        {
            // blocksRaycasts doubles as the mark of the open list: it is turned on when a list has
            // faded in, so only a list that takes input is faded out. It goes off before the fade,
            // so a vanishing list can't be scrolled or tapped.
            if (group && group!.blocksRaycasts)
            {
                group.blocksRaycasts = false;
                group.TweenFade(0, time);
            }
        }

        // FriendsRank (3) gives index 2. None would give -1, which is why it is turned away at the
        // top.
        var index = (int)section - 1;
        if (tabImages[index])
            tabImages[index]!.color = selectedTabColor;
        if (listCanvasGroups[index] is { } chosen)
        {
            // Input and further tab changes are held back until the list is fully visible; if this
            // callback did not run, tabSwitchInProgress would stay set and block each later
            // Select.
            chosen.TweenFade(1, time).OnComplete(() =>
            {
                chosen.blocksRaycasts = true;
                tabSwitchInProgress = false;
            });
        }
        else
        {
            // Without a canvas group there is no tween to report completion, so the switch ends
            // here.
            tabSwitchInProgress = false;
        }

        selectedSection = section;
        // Ends any leftover scrolling motion, so no list keeps gliding through the tab change.
        foreach (var scroll in scrollRects)
            scroll?.StopMovement();
    }

    /// <inheritdoc />
    public override void Hide() =>
        DialogAnimation.Close(dialogPanelBackgroundRectTransform ?? transform, dialogPanelBackgroundCanvasGroup, () => Destroy(gameObject));

    /// <summary>A shared button of the dialog is tapped.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        switch (buttonName)
        {
            case OverallTabName:
                Select(RankSection.OverallRank, true);
                break;
            case MyRankTabName:
                Select(RankSection.MyRank, true);
                break;
            case FriendsTabName:
                Select(RankSection.FriendsRank, true);
                break;
            case OkButtonName:
                // Stops the dialog's buttons as soon as OK goes down; the dialog itself closes
                // only when OnSharedButtonPressed reports the end of the press.
                gameObject.BroadcastMessage("DisableInput", -1, SendMessageOptions.DontRequireReceiver);
                SeManager.Instance?.PlaySoundEffect(GlobalEnums.OutGameSe.PopupClosed1);
                break;
        }
    }

    /// <summary>A shared button's press ended: OK closes the dialog once.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        // A repeated report must not start a second closing animation and a second Destroy.
        if (buttonName != OkButtonName || _closing)
            return;
        _closing = true;
        Hide();
    }

    private void AddRow(int section, int rank, string? userId, string? characterId, string? name, string? titleId, int level, int score)
    {
        // Without a template or a parent for the section the row is left out of Rows too, so its
        // count matches the rows on screen.
        if (!rowTemplate || listParents[section] is not { } parent)
            return;
        var row = Instantiate(rowTemplate!.gameObject, parent, false).GetComponent<SongSelectionScreenRankingDialogRankElement>()!;
        row.gameObject.SetActive(true);
        var rect = (RectTransform)row.transform;
        // Uses the count before this row is added: the first row lies at -65, half a row down, and
        // the third at -65 - 2 × 130 = -325.
        rect.anchoredPosition = new Vector2(0, -(RowHeight / 2) - (Rows[section].Count * RowHeight));
        row.Init(rank, userId, characterId, name, titleId, level, score);
        Rows[section].Add(row);
        // Uses the count after the row is added, so three rows make the list 390 high and the last
        // one ends at its lower edge.
        parent.sizeDelta = new Vector2(parent.sizeDelta.X, Rows[section].Count * RowHeight);
    }

    /// <summary>What the dialog shows: the ranked song and difficulty and the ranking answer.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        public GlobalEnums.Difficulty Difficulty;
        public RhythmRankingInfoResponseData? RhythmRankingInfoResponseData;
        public DefinitionRhythm? DefinitionRhythm;
    }
}
