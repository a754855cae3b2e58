/*
 * Tests how the fake result dialog turns six text fields into a result request without sending
 * anything. `BuildRequest` returns the request with `bad` at -1, or null with `bad` holding the
 * index of the field that failed to parse.
 */
using Tovi.Screens;

namespace Game.Tests.Screens.SongSelect;

public sealed class FakeResultRequestTests
{
    [Fact]
    public void The_fields_fill_the_request_in_order_with_the_difficulty_in_upper_case()
    {
        var request = SongSelectionScreenSendFakeGameResultDialog.BuildRequest("21002", "Normal", ["98000", "300", "20", "3", "1", "250"], true, out var bad);

        Assert.Equal(-1, bad);
        Assert.NotNull(request);
        // The six values all differ, so two swapped fields would fail. Their order is score,
        // perfect, great, good, miss, combo.
        Assert.Equal(("21002", "NORMAL", 98000, 300, 20, 3, 1, 250), (request.mst_rhythm_id, request.difficulty, request.score, request.notes_perfect_number, request.notes_great_number, request.notes_good_number, request.notes_miss_number, request.combo_number));
        Assert.True(request.is_excellent_acquired);
        Assert.Equal(0, request.clear_status);
        Assert.NotNull(request.common);
        Assert.Equal(["Easy", "Normal", "Hard"], SongSelectionScreenSendFakeGameResultDialog.DifficultyNames());
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(2, "12a")]
    [InlineData(5, "1.5")]
    [InlineData(3, null)]
    public void A_field_that_is_not_a_whole_number_stops_before_the_send(int field, string? text)
    {
        string?[] fields = ["1", "1", "1", "1", "1", "1"];
        // One field is spoiled and the other five stay valid, so the index reported can only come
        // from this one.
        fields[field] = text;

        Assert.Null(SongSelectionScreenSendFakeGameResultDialog.BuildRequest("21001", "Easy", fields, false, out var bad));
        Assert.Equal(field, bad);
    }
}
