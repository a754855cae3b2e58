/*
 * Exercises the song selection screen from opening to leaving, with its wheel, difficulty buttons,
 * score panel and header. OpenScreen, which other test classes also use, puts songs into a
 * player-data mirror, shows the screen by name and runs frames until the wheel rests. The tests
 * then turn the wheel through Hold, ApplyDrag and Release, or press buttons by name, and wait
 * again for a rest before reading the result. Selection is partly held in static members of
 * SongSelectionScreen and GlobalVariables, which is how a choice passes from one visit to the
 * next.
 */
using Engine.Core;
using Game.Tests.Core.Screens;
using Game.Tests.Screens;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens;
using Tovi.Screens.Templates;
using Wheel = Tovi.Screens.SongSelectionScreenRotatingSongSliderController;

namespace Game.Tests.Screens.SongSelect;

/// <summary>The screen built from its template in a headless engine, fed by the player-data mirror.</summary>
public sealed class SongSelectionScreenTests : IDisposable
{
    /// <summary>
    /// These two sizes go with each ApplyDrag call as the extent of the drag area.
    /// </summary>
    private const float W = 2228;
    private const float H = 3400;
    private readonly ScreenFixture fixture = new(realCovers: true);

    public SongSelectionScreenTests() =>
        fixture.Manager.LocalScreens = [.. fixture.Manager.LocalScreens, Engine.Assets.TemplateRegistry.Build(SongSelectionTemplates.BuildSongSelection).GetComponent<ScreenBase>()!];

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Each song lists its difficulties as HARD, EASY, NORMAL, so a test can see the screen sort
    /// them. Only EASY has a clear count, while EASY and HARD both have a clear status, which
    /// separates the two ways of marking a clear. The EASY score is 10 plus the song's index, so it
    /// differs from song to song.
    /// </summary>
    internal static DefinitionRhythm[] SongsWithDetails(int n) =>
        [.. SongListTests.Songs(n).Select((s, i) =>
        {
            s.difficulty_details =
            [
                new() { difficulty_level_type = "HARD", difficulty_level_val = 9, high_score = 123456, clear_status = 4, clear_number = 0 },
                new() { difficulty_level_type = "EASY", difficulty_level_val = 2, high_score = 10 + i, clear_status = 1, clear_number = 2 },
                new() { difficulty_level_type = "NORMAL", difficulty_level_val = 5, clear_status = 0 },
            ];
            return s;
        })];

    private SongSelectionScreen Open(DefinitionRhythm[] songs) => OpenScreen(fixture, songs);

    /// <summary>Shows the screen over a mirror holding <paramref name="songs"/> and waits for its first rest.</summary>
    internal static SongSelectionScreen OpenScreen(ScreenFixture fixture, DefinitionRhythm[] songs)
    {
        // Callers may or may not have registered the screen already, and a test can open it twice;
        // the name check keeps it from being added again.
        if (!fixture.Manager.HasLocalScreen(GlobalVariables.SongSelectionScreenName))
            fixture.Manager.LocalScreens = [.. fixture.Manager.LocalScreens, Engine.Assets.TemplateRegistry.Build(SongSelectionTemplates.BuildSongSelection).GetComponent<ScreenBase>()!];
        var managers = new SceneObject("Managers");
        var data = managers.AddComponent<DataManager>();
        data.PlayerInfo = managers.AddComponent<PlayerInfo>();
        data.PlayerInfo.RhythmDetail = new RhythmDetailResponseData { rhythms = songs };
        fixture.Manager.ShowLocalScreen(GlobalVariables.SongSelectionScreenName, new SongSelectionScreen.DisplayOptions());
        // Rest means that the middle panel holds the very song the screen has selected and that
        // the marker is fully opaque. The separate null check is needed because two missing songs
        // would also compare as the same reference. Running into the limit of 600 fails the
        // calling test here rather than at a later assertion.
        Assert.True(fixture.Host.RunUntil(() => SongSelectionScreen.Instance is { } s && ReferenceEquals(SongSelectionScreen.SelectedPanel?.CurrentSongDataForSongSelectionSlider?.RhythmDetail, s.SelectedSong) && s.SelectedSong is not null && s.songSelectionScreenRotatingSongSliderController!.MarkerAlpha >= 1, 600));
        return SongSelectionScreen.Instance!;
    }

    [Fact]
    public void The_first_visit_rests_on_the_first_song_with_eleven_panels_on_easy()
    {
        var songs = SongsWithDetails(20);
        var screen = Open(songs);
        var wheel = screen.songSelectionScreenRotatingSongSliderController!;

        Assert.Same(songs[0], screen.SelectedSong);
        Assert.Equal(11, wheel.currentSongPanelOnScreenList.Count);
        Assert.Equal(GlobalEnums.Difficulty.Easy, SongSelectionScreen.SelectedDifficulty);
        // The details were supplied as HARD, EASY, NORMAL; reading the same song object back in
        // rising order shows that the array on the song itself now has the sorted order.
        Assert.Equal(["EASY", "NORMAL", "HARD"], songs[0].difficulty_details!.Select(d => d.difficulty_level_type));
        // The first song has index 0, so its EASY score is 10, padded to eight digits.
        Assert.Equal("00000010", screen.songSelectionScreenHighScorePanel!.myHighScoreText!.text);
        Assert.False(screen.songSelectionScreenHighScorePanel.fullComboImage!.gameObject.activeSelf);
        Assert.True(SongSelectionScreen.SelectedPanel!.CurrentSongDataForSongSelectionSlider!.LastSelected);
        Assert.Same(songs[0], SongSelectionScreen.SelectedPanel.CurrentSongDataForSongSelectionSlider.RhythmDetail);
        Assert.Single(screen.SongDataForSongSelectionSliderList, e => e.LastSelected);

        // Buttons mark a clear by count, the wheel by status.
        var buttons = screen.songSelectionScreenDifficultyButtonController!.difficultyButtons;
        // Each label must sit under the shown screen itself, so that the texts read next are the
        // ones on display and not those of another copy.
        Assert.All(buttons, b => Assert.Same(screen, b.LevelText!.GetComponentInParent<SongSelectionScreen>()));
        Assert.Equal(["2", "5", "9"], buttons.Select(b => b.LevelText!.text));
        // Clear counts in the order EASY, NORMAL, HARD are 2, unset and 0, so only the first
        // button is marked.
        Assert.Equal([true, false, false], buttons.Select(b => b.ClearImage!.enabled));
        // The statuses are 1, 0 and 4, and any of them above 0 marks the wheel panel, so HARD is
        // marked here although its button is not.
        Assert.Equal([true, false, true], SongSelectionScreen.SelectedPanel.clearImages.Select(c => c!.enabled));

        screen.songSelectionScreenDifficultyButtonController.OnSharedButtonPress(SongSelectionScreenDifficultyButtonController.HardButtonName);
        Assert.Equal(GlobalEnums.Difficulty.Hard, SongSelectionScreen.SelectedDifficulty);
        Assert.Equal("00123456", screen.songSelectionScreenHighScorePanel.myHighScoreText.text);
        // HARD has clear status 4 and shows the full combo picture, whereas EASY with status 1 did
        // not.
        Assert.True(screen.songSelectionScreenHighScorePanel.fullComboImage.gameObject.activeSelf);
        Assert.Equal([false, false, true], new[] { screen.songSelectionScreenHighScorePanel.easyImage, screen.songSelectionScreenHighScorePanel.normalImage, screen.songSelectionScreenHighScorePanel.hardImage }.Select(i => i!.gameObject.activeSelf));
    }

    [Fact]
    public void A_flick_glides_recycles_panels_and_snaps_on_another_song_and_a_new_song_starts_on_easy()
    {
        var songs = SongsWithDetails(20);
        var screen = Open(songs);
        var wheel = screen.songSelectionScreenRotatingSongSliderController!;
        // Moving off EASY first makes the later return to EASY observable; without this press the
        // final difficulty check would hold even if nothing reset it.
        screen.songSelectionScreenDifficultyButtonController!.OnSharedButtonPress(SongSelectionScreenDifficultyButtonController.NormalButtonName);
        // A copy is taken because the wheel keeps its own list, which is compared with this one
        // after the glide.
        var panels = wheel.currentSongPanelOnScreenList.ToArray();

        wheel.Hold();
        fixture.Host.RunFrames(20);
        var now = fixture.Host.Now;
        // Six events move the pointer from y 200 to -200 in steps of 80, all stamped with the same
        // time. The release follows only 0.05 later, soon enough for the wheel to keep its speed.
        for (var i = 0; i < 6; i++)
            wheel.ApplyDrag(new(1800, 200 - (i * 80)), new(1f, 0.5f), W, H, (float)now);
        wheel.Release((float)now + 0.05f);
        // Above this threshold the wheel glides before it snaps; a slower release would skip the
        // part under test.
        Assert.True(MathF.Abs(wheel.cachedDeltaAngle) > Wheel.SnapToCandidateWhenForceIsBelow);

        // The marker alone is not enough to wait for, since the first song must also have been
        // left behind.
        Assert.True(fixture.Host.RunUntil(() => wheel.MarkerAlpha >= 1 && !ReferenceEquals(screen.SelectedSong, songs[0]), 1200));
        // The same panel objects in the same order show that panels are reused with new songs
        // instead of being created and destroyed.
        Assert.Equal(panels, wheel.currentSongPanelOnScreenList);
        Assert.Equal(GlobalEnums.Difficulty.Easy, SongSelectionScreen.SelectedDifficulty);
        var middle = SongSelectionScreen.SelectedPanel!;
        Assert.InRange(middle.RelativeAngle, -0.6f, 0.6f);
        // The start index is kept in a static member and must agree with the one computed from the
        // resting panel's song index and the count of 20.
        Assert.Equal(Wheel.StartIndexForSelection(middle.DataIndex, 20), SongSelectionScreen.StartAtDataIndex);
        // A panel that passes the recycle angle must have been moved to the other side, so none
        // may rest beyond it.
        Assert.All(panels, p => Assert.InRange(MathF.Abs(p.BaseRelativeAngle), 0f, Wheel.RecycleAngle));
    }

    [Fact]
    public void A_wheel_let_go_late_with_speed_drops_it_and_still_snaps()
    {
        var screen = Open(SongsWithDetails(12));
        var wheel = screen.songSelectionScreenRotatingSongSliderController!;
        wheel.Hold();
        fixture.Host.RunFrames(20);
        // The three drags share time 1 and speed up, moving 40 and then 210, but the release comes
        // at time 2. That pause is long enough for the wheel to discard its speed.
        wheel.ApplyDrag(new(1800, 0), new(1f, 0.5f), W, H, 1f);
        wheel.ApplyDrag(new(1800, -40), new(1f, 0.5f), W, H, 1f);
        wheel.ApplyDrag(new(1800, -250), new(1f, 0.5f), W, H, 1f);

        wheel.Release(2f);

        Assert.Equal(0, wheel.cachedDeltaAngle);
        // With no speed left there is no glide, yet the wheel must still settle a panel within 0.6
        // degrees of the middle.
        Assert.True(fixture.Host.RunUntil(() => wheel.MarkerAlpha >= 1, 1200));
        Assert.InRange(SongSelectionScreen.SelectedPanel!.RelativeAngle, -0.6f, 0.6f);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void Fewer_songs_than_panels_repeat_and_wrap_both_ways(int count)
    {
        var songs = SongsWithDetails(count);
        var screen = Open(songs);

        // Eleven panels are filled from three songs or one, so data indexes repeat but must stay
        // between 0 and count - 1, also for the panels before the first song.
        var shown = screen.songSelectionScreenRotatingSongSliderController!.currentSongPanelOnScreenList.Select(p => p.DataIndex).ToArray();

        Assert.Equal(11, shown.Length);
        Assert.All(shown, d => Assert.InRange(d, 0, count - 1));
        Assert.NotNull(screen.SelectedSong);
    }

    [Fact]
    public void No_songs_give_an_empty_wheel_and_no_start()
    {
        // PlayerInfo is added without any RhythmDetail, so this covers missing song data rather
        // than an empty array. OpenScreen cannot be used, because its wait needs a selected song.
        var managers = new SceneObject("Managers");
        managers.AddComponent<DataManager>().PlayerInfo = managers.AddComponent<PlayerInfo>();
        fixture.Manager.ShowLocalScreen(GlobalVariables.SongSelectionScreenName, new SongSelectionScreen.DisplayOptions());
        Assert.True(fixture.Host.RunUntil(() => SongSelectionScreen.Instance is not null, 300));
        // No rest can be awaited without songs, so a fixed number of frames gives the screen time
        // to set itself up.
        fixture.Host.RunFrames(30);
        var screen = SongSelectionScreen.Instance!;

        Assert.Empty(screen.songSelectionScreenRotatingSongSliderController!.currentSongPanelOnScreenList);
        Assert.False(screen.startButton!.gameObject.activeSelf);
        Assert.Null(screen.SelectedSong);
        // Recording with nothing selected must be harmless and leave no start index for the next
        // visit.
        screen.RecordLastSelectedValues();
        Assert.Null(GlobalVariables.LastStartAtDataIndex);
    }

    [Fact]
    public void Leaving_records_the_selection_and_the_next_visit_restores_song_and_difficulty_silently()
    {
        var songs = SongsWithDetails(20);
        var screen = Open(songs);
        var wheel = screen.songSelectionScreenRotatingSongSliderController!;
        wheel.Hold();
        fixture.Host.RunFrames(20);
        // Four small moves of 60 turn the wheel off the first song; restoring that one would prove
        // nothing, as a first visit also lands on it.
        for (var i = 0; i < 4; i++)
            wheel.ApplyDrag(new(1800, -(i * 60)), new(1f, 0.5f), W, H, (float)fixture.Host.Now);
        wheel.Release((float)fixture.Host.Now);
        Assert.True(fixture.Host.RunUntil(() => wheel.MarkerAlpha >= 1 && !ReferenceEquals(screen.SelectedSong, songs[0]), 1200));
        var chosen = screen.SelectedSong;
        screen.songSelectionScreenDifficultyButtonController!.OnSharedButtonPress(SongSelectionScreenDifficultyButtonController.HardButtonName);

        // The selection is recorded before the screen is destroyed, as the next visit has only the
        // values in GlobalVariables to go by.
        screen.RecordLastSelectedValues();
        EngineObject.DestroyImmediate(screen.gameObject);
        Assert.Same(chosen, GlobalVariables.LastSelectedSong);
        Assert.Equal(GlobalEnums.Difficulty.Hard, GlobalVariables.LastSelectedDifficulty);

        // The same array is passed again because the restored song is compared by reference.
        var again = Open(songs);
        Assert.Same(chosen, again.SelectedSong);
        Assert.Equal(GlobalEnums.Difficulty.Hard, SongSelectionScreen.SelectedDifficulty);
    }

    [Fact]
    public void The_common_header_carries_the_name_and_back_and_the_character_button_opens_character_setup()
    {
        // Header and target screen are registered before opening: the screen takes its header as
        // it is shown, and later finds character setup by name.
        fixture.Manager.localHeaders = [Engine.Assets.TemplateRegistry.Build(HeaderTemplates.BuildHeader).GetComponent<ScreenBase>()!];
        fixture.Manager.LocalScreens =
        [
            .. fixture.Manager.LocalScreens,
            Engine.Assets.TemplateRegistry.Build(() => MenuPlaceholderTemplates.Build<StandInScreen>(GlobalVariables.CharacterSetupScreenName, "キャラ", Color.white)).GetComponent<ScreenBase>()!,
        ];
        var screen = Open(SongsWithDetails(12));
        var header = screen.SubscriptionAndMoneyHeader!;
        Assert.Same(header, Assert.Single(fixture.Manager.ShowingHeaderList));
        Assert.True(header.screenInfoAndBackButtonParentObject!.activeSelf);
        Assert.Equal("楽曲選択", header.screenNameText!.text);
        Assert.Same(screen, header.CurrentDisplayOptions!.CalledFromScreen);
        Assert.NotNull(screen.GetComponentsInChildren<Tovi.UI.CommonButtonType1>().SingleOrDefault(b => b.name == SongSelectionScreen.CharacterOrganizationButtonName));

        // The song is read now, because the screen is gone by the time the recorded selection is
        // checked.
        var song = screen.SelectedSong;
        screen.OnSharedButtonPress(SongSelectionScreen.CharacterOrganizationButtonName);
        screen.OnSharedButtonPressed(SongSelectionScreen.CharacterOrganizationButtonName);
        // Waiting covers the whole change of screens: the new one is showing, the old one is dead
        // and no loading screen remains.
        Assert.True(fixture.Host.RunUntil(() => fixture.Manager.ShowingScreenList.OfType<StandInScreen>().Any() && !screen.IsAlive && fixture.Manager.ShowingLoadingScreenList.Count == 0, 600));
        var character = fixture.Manager.ShowingScreenList.OfType<StandInScreen>().Single();
        Assert.IsType<CharacterSetupScreen.DisplayOptions>(character.OpenedWith);
        Assert.Same(song, GlobalVariables.LastSelectedSong);

        // The header outlives the screen: its back button then does nothing.
        header.OnSharedButtonPressed(SubscriptionAndMoneyHeader.BackButtonName);
        fixture.Host.RunFrames(60);
        Assert.Same(character, Assert.Single(fixture.Manager.ShowingScreenList));
    }

    [Fact]
    public void The_headers_back_button_leaves_for_home_once_and_records_the_selection()
    {
        fixture.Manager.localHeaders = [Engine.Assets.TemplateRegistry.Build(HeaderTemplates.BuildHeader).GetComponent<ScreenBase>()!];
        // A stand-in under the home's name: the screen opens it by name.
        fixture.Manager.LocalScreens =
        [
            .. fixture.Manager.LocalScreens,
            Engine.Assets.TemplateRegistry.Build(() => MenuPlaceholderTemplates.Build<StandInScreen>(GlobalVariables.HomeScreenName, "ホーム", Color.white)).GetComponent<ScreenBase>()!,
        ];
        var screen = Open(SongsWithDetails(12));
        var header = screen.SubscriptionAndMoneyHeader!;
        var song = screen.SelectedSong;

        header.OnSharedButtonPress(SubscriptionAndMoneyHeader.BackButtonName);
        header.OnSharedButtonPressed(SubscriptionAndMoneyHeader.BackButtonName);
        // A second press arrives before the change of screens has finished. It must not open
        // another home, which the single showing screen confirms below.
        header.OnSharedButtonPressed(SubscriptionAndMoneyHeader.BackButtonName);

        Assert.True(fixture.Host.RunUntil(() => !screen.IsAlive && fixture.Manager.ShowingLoadingScreenList.Count == 0, 600));
        var home = Assert.Single(fixture.Manager.ShowingScreenList);
        Assert.StartsWith(GlobalVariables.HomeScreenName, home.name, StringComparison.Ordinal);
        // The options still refer to the screen that was left, though it is no longer alive by
        // now.
        Assert.Same(screen, ((MenuPlaceholderScreen)home).OpenedWith!.CalledFromScreen);
        Assert.Same(song, GlobalVariables.LastSelectedSong);
        // Leaving must also clear the name of the preview music.
        Assert.Equal("", screen.inGamePreviewBgmFileName);
    }
}
