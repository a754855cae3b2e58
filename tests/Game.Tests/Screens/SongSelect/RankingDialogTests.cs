/*
 * Opens the ranking dialog from its template with a made-up answer and checks its rows, the
 * player's own figures and the tab changes. `Open` prepares the player data, builds the answer and
 * lets the opening animation pass before handing the dialog to a test. The dialog holds three
 * lists in a fixed order: overall, around the player, and friends. The log recorder lives as long
 * as the fixture, so a test can also check what was logged while the rows were filled.
 */
using Engine.Core;
using Game.Tests.Services;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens;
using Tovi.Screens.Templates;
using Row = Tovi.Screens.SongSelectionScreenRankingDialogRankElement;

namespace Game.Tests.Screens.SongSelect;

/// <summary>The ranking dialog built from its template and shown with a ranking answer.</summary>
public sealed class RankingDialogTests : IDisposable
{
    private readonly WidgetFixture f = new();
    private readonly LogRecorder log = new();

    public void Dispose()
    {
        log.Dispose();
        f.Dispose();
    }

    [Theory]
    [InlineData(12345, "0012345")]
    [InlineData(42, "0000042")]
    [InlineData(0, "0000000")]
    public void Scores_and_ranks_read_seven_digits(int value, string text) => Assert.Equal(text, Row.FormatSeven(value));

    /// <summary>
    /// Levels are padded to three digits, unlike the seven used for scores and ranks.
    /// </summary>
    [Theory]
    [InlineData(7, "007")]
    [InlineData(123, "123")]
    public void Levels_read_three_digits(int value, string text) => Assert.Equal(text, Row.FormatLevel(value));

    /// <summary>
    /// The player id "me" is set before the dialog is created, because the rows are matched against
    /// it to find the player's own.
    /// </summary>
    private SongSelectionScreenRankingDialog Open(DefinitionRhythm song)
    {
        var managers = new SceneObject("Managers");
        var data = managers.AddComponent<DataManager>();
        data.PlayerInfo = managers.AddComponent<PlayerInfo>();
        data.PlayerInfo.DefinitionUser = new DefinitionUser { id = "me" };
        // Names other than the player's carry an unclosed bold tag, so a label that read markup
        // would not show the text as typed.
        static RhythmRankingInfoResponseDataRankings Overall(int rank, string user, string? title) => new() { rank_number = rank, user_id = user, user_name = user == "me" ? "わたし" : "<b>" + user, user_rank = 7, score = 12345, mst_honorary_title_id = title };
        // The player appears in all three lists with different ranks, 2, 42 and 5, so a figure
        // taken from the wrong list can be told apart.
        var answer = new RhythmRankingInfoResponseData
        {
            rankings = [Overall(1, "a", "t2"), Overall(2, "me", null), Overall(3, "b", "nope"), Overall(4, "c", "t1")],
            around_rankings = [new() { rank_number = 41, user_id = "x", score = 900 }, new() { rank_number = 42, user_id = "me", score = 777 }],
            friend_rankings = [new() { rank_number = 5, user_id = "me", score = 777 }],
        };
        var template = Engine.Assets.TemplateRegistry.Build(SongSelectionTemplates.BuildRankingDialog);
        var dialog = (SongSelectionScreenRankingDialog)f.Manager.CreateDialogFromPrefabObj(template, new SongSelectionScreenRankingDialog.DisplayOptions
        {
            Difficulty = GlobalEnums.Difficulty.Normal,
            DefinitionRhythm = song,
            RhythmRankingInfoResponseData = answer,
        }, true)!;
        // Lets the opening finish; a tab pressed during a fade is ignored, so tests that press
        // tabs need a settled dialog.
        f.Host.AdvanceTime(300);
        return dialog;
    }

    [Fact]
    public void Rows_show_crowns_on_the_top_three_the_players_own_frame_and_plain_names()
    {
        var song = new DefinitionRhythm { track_title = "Song", difficulty_details = [new() { difficulty_level_type = "NORMAL", high_score = 100 }] };
        var dialog = Open(song);

        var overall = dialog.Rows[0];
        Assert.Equal(4, overall.Count);
        // A crown is hidden through its colour's alpha, not by removing the image, so the fourth
        // row still has one to read.
        Assert.Equal([true, true, true, false], overall.Select(r => r.crownImage!.color.a > 0));
        Assert.Equal([false, true, false, false], overall.Select(r => r.IsMine));
        Assert.All(dialog.Rows.SelectMany(r => r).Where(r => r.IsMine), r => Assert.Equal(r.myFrameColor, r.elementBackgroundImage!.color));
        Assert.Single(dialog.Rows[1], r => r.IsMine);
        Assert.Single(dialog.Rows[2], r => r.IsMine);
        Assert.Equal("<b>a", overall[0].nickNameText!.text);
        Assert.False(overall[0].nickNameText!.supportRichText);
        // A missing title id and an unknown one both give an empty label, but the unknown "nope"
        // is also logged.
        Assert.Equal(["リズム名人", "", "", "はじめの一歩"], overall.Select(r => r.titleText!.text));
        Assert.True(log.Has("No honorary title nope"));
        Assert.Equal("007", overall[0].levelText!.text);
        Assert.Equal("0012345", overall[0].scoreText!.text);

        // The player's own figures come from the list around them, and the mirror follows.
        Assert.Equal("0000042", dialog.myRankText!.text);
        // The score is 777 from the surrounding list; the player's overall row carries 12345.
        Assert.Equal("0000777", dialog.myHighScoreText!.text);
        // Opening the dialog also writes to the song it was given: the Normal detail started at
        // 100 and now holds the score from the answer.
        Assert.Equal(777, song.difficulty_details[0].high_score);
    }

    [Fact]
    public void A_tab_pressed_while_the_last_change_fades_is_ignored_without_a_sound()
    {
        var dialog = Open(new DefinitionRhythm { difficulty_details = [] });
        Assert.Equal(SongSelectionScreenRankingDialog.RankSection.OverallRank, dialog.selectedSection);
        f.Sounds.Clear();

        dialog.OnSharedButtonPress(SongSelectionScreenRankingDialog.MyRankTabName);
        // No time passes between the two presses, so this one falls inside the fade begun by the
        // first. The section stays at MyRank and only one sound is recorded.
        dialog.OnSharedButtonPress(SongSelectionScreenRankingDialog.FriendsTabName);
        Assert.Equal(SongSelectionScreenRankingDialog.RankSection.MyRank, dialog.selectedSection);
        Assert.Equal(["Select1"], f.Sounds);

        f.Host.AdvanceTime(300);
        dialog.OnSharedButtonPress(SongSelectionScreenRankingDialog.FriendsTabName);
        Assert.Equal(SongSelectionScreenRankingDialog.RankSection.FriendsRank, dialog.selectedSection);
        f.Host.AdvanceTime(300);
        Assert.Equal([0f, 0f, 1f], dialog.listCanvasGroups.Select(g => g!.alpha));
        // Raycasts must follow the visible list, since a transparent list that still blocked them
        // could take the touches meant for the one shown.
        Assert.Equal([false, false, true], dialog.listCanvasGroups.Select(g => g!.blocksRaycasts));
    }
}
