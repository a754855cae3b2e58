/*
 * Pins down how songs are laid out on the rotating wheel and how a start index leads to the
 * selected song. `BuildSongList` orders the entries, `RestoreStartIndex` picks where the wheel
 * starts, and the selected entry lies five places after that start, wrapped into the list. The
 * remaining test covers the order of a song's difficulty details.
 */
using Tovi.CommonScript.Network;
using Tovi.Screens;
using Wheel = Tovi.Screens.SongSelectionScreenRotatingSongSliderController;

namespace Game.Tests.Screens.SongSelect;

public sealed class SongListTests
{
    /// <summary>
    /// Ids count up from 21001 and titles from 0, so a song's place in the source array can be
    /// recognised in both.
    /// </summary>
    internal static DefinitionRhythm[] Songs(int n) =>
        [.. Enumerable.Range(0, n).Select(i => new DefinitionRhythm { mst_rhythm_id = (21001 + i).ToString(System.Globalization.CultureInfo.InvariantCulture), track_title = "Song " + i })];

    /// <summary>
    /// Up to eight songs are simply reversed. With 20, the first eight come reversed and the rest
    /// follow from the last song down, so index 8 holds song 19.
    /// </summary>
    public static TheoryData<int, int[]> Orders => new()
    {
        { 5, [4, 3, 2, 1, 0] },
        { 8, [7, 6, 5, 4, 3, 2, 1, 0] },
        { 20, [7, 6, 5, 4, 3, 2, 1, 0, 19, 18, 17, 16, 15, 14, 13, 12, 11, 10, 9, 8] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_list_holds_the_songs_in_wheel_order(int count, int[] expectedSongs)
    {
        var songs = Songs(count);

        var list = SongSelectionScreen.BuildSongList(songs);

        Assert.Equal(expectedSongs, list.Select(e => Array.IndexOf(songs, e.RhythmDetail)));
        Assert.All(list, e => Assert.False(e.FakeLock || e.LastSelected));
    }

    [Theory]
    [InlineData(20, 0)] // first visit with 8 songs or more: the first song of the player's list
    [InlineData(5, 2)] // with five songs: list index 2, the third song
    public void A_first_visit_selects_the_entry_five_after_the_default_start(int count, int expectedSong)
    {
        var songs = Songs(count);
        var list = SongSelectionScreen.BuildSongList(songs);
        var start = SongSelectionScreen.RestoreStartIndex(list, null, null);

        // With 20 songs the start is 2, and 2 + 5 = 7 holds song 0. With five songs the same sum
        // wraps to index 2, which holds song 2.
        var selected = list[Wheel.Wrap(start + SongSelectionScreen.SelectedPanelOffset, count)];

        Assert.Same(songs[expectedSong], selected.RhythmDetail);
        if (count == 20)
        {
            // Angles grow upwards: the panel below the middle shows the entry before it, the one above the entry after it.
            Assert.Same(songs[1], list[Wheel.Wrap(start + 4, count)].RhythmDetail);
            Assert.Same(songs[19], list[Wheel.Wrap(start + 6, count)].RhythmDetail);
        }
    }

    /// <summary>
    /// The start is the data index minus five, wrapped: 2 - 5 = -3 becomes 17 of 20, and 0 - 5 = -5
    /// becomes 1 of 3. An empty list gives 0 instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(2, 20, 17)]
    [InlineData(7, 20, 2)]
    [InlineData(0, 3, 1)]
    [InlineData(1, 3, 2)]
    [InlineData(2, 3, 0)]
    [InlineData(0, 0, 0)]
    public void The_start_index_of_a_selection_wraps_into_the_list(int dataIndex, int count, int expected) =>
        Assert.Equal(expected, Wheel.StartIndexForSelection(dataIndex, count));

    [Fact]
    public void The_last_song_is_restored_by_its_id_after_the_list_was_re_sorted()
    {
        var songs = Songs(12);
        var before = SongSelectionScreen.BuildSongList(songs);
        var played = before[9];
        var recordedStart = Wheel.StartIndexForSelection(9, 12);

        // The mirror comes back sorted the other way round.
        var after = SongSelectionScreen.BuildSongList([.. songs.Reverse()]);
        // The id must win over the recorded start of 4 (9 - 5), because after the reversal index 9
        // no longer holds the song that was played.
        var start = SongSelectionScreen.RestoreStartIndex(after, played.RhythmDetail!.mst_rhythm_id, recordedStart);

        Assert.Same(played.RhythmDetail, after[Wheel.Wrap(start + 5, 12)].RhythmDetail);
        // An unknown id falls back to the recorded start, wrapped from -3 to 9. The next check
        // shows that an empty list gives 0 even with an id and a start.
        Assert.Equal(Wheel.Wrap(-3 + 12, 12), SongSelectionScreen.RestoreStartIndex(after, "no-such-song", -3));
        Assert.Equal(0, SongSelectionScreen.RestoreStartIndex([], "21001", 4));
    }

    [Fact]
    public void Details_are_sorted_easy_normal_hard_and_stored_back()
    {
        var song = new DefinitionRhythm
        {
            difficulty_details = [new() { difficulty_level_type = "HARD" }, new() { difficulty_level_type = "EASY" }, new() { difficulty_level_type = "ODD" }, new() { difficulty_level_type = "NORMAL" }],
        };

        SongSelectionScreen.SortDifficultyDetails(song);

        // A type outside the three known ones is kept and sorts ahead of EASY, so code that reads
        // details by position would find them shifted by one.
        Assert.Equal(["ODD", "EASY", "NORMAL", "HARD"], song.difficulty_details!.Select(d => d.difficulty_level_type));
    }
}
