/*
 * Checks the present box's pure decisions without opening a screen: how a wire time is shown, and
 * which dialog view, texts and list follow from a receive status. Each theory feeds a table of
 * inputs to one static method and compares the outcome, where null means that there is no result
 * to show.
 */
using Tovi.Screens;
using Views = Tovi.Screens.PresentBoxDialog.DialogViews;

namespace Game.Tests.Screens.OutGame;

public sealed class PresentBoxResultTests
{
    /// <summary>
    /// Tokyo is nine hours ahead of UTC, so 20:30:05 on 31 December becomes 05:30:05 on 1 January,
    /// and the fraction of a second is dropped. Null and empty give empty text, and a string in
    /// another format comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("2024-04-01T15:00:00.000000Z", "2024/04/02 00:00:00")]
    [InlineData("2024-12-31T20:30:05.123456Z", "2025/01/01 05:30:05")]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("2024-04-01 15:00", "2024-04-01 15:00")]
    public void Wire_times_are_shown_in_Tokyo_time(string? wire, string shown) =>
        Assert.Equal(shown, PresentBoxScreen.FormatTimeToTokyo(wire));

    /// <summary>
    /// For status 3 the deadline goes into the body without its seconds, while a text that is no
    /// date is put in whole. Statuses 0 and 4 give no outcome.
    /// </summary>
    public static TheoryData<int, string, Views?, string?, string?> Single => new()
    {
        { 1, "2024/04/02 00:00:00", Views.Ok, "受け取り完了", "プレゼントを受け取りました。" },
        { 2, "2024/04/02 00:00:00", Views.ErrorFull, "受け取りエラー", "個数超過のため\nプレゼントを受け取れませんでした。" },
        { 3, "2024/04/02 00:00:00", Views.ErrorFull, "受け取りエラー", "期限超過のため\nプレゼントを受け取れませんでした。\n\n<color=#F25B76>受取期限：2024/04/02 00:00</color>" },
        { 3, "期限なし", Views.ErrorFull, "受け取りエラー", "期限超過のため\nプレゼントを受け取れませんでした。\n\n<color=#F25B76>受取期限：期限なし</color>" },
        { 0, "期限なし", null, null, null },
        { 4, "期限なし", null, null, null },
    };

    [Theory]
    [MemberData(nameof(Single))]
    public void A_single_receive_shows_its_status(int status, string deadline, Views? view, string? title, string? body)
    {
        var outcome = PresentBoxScreen.SingleResult(status, deadline);
        Assert.Equal(view, outcome?.View);
        Assert.Equal(title, outcome?.Title);
        Assert.Equal(body, outcome?.Body);
    }

    /// <summary>
    /// The columns are status, number received, view, list and error flag. The count matters as
    /// much as the status: status 2 with 1 received is a success view flagged as an error, but with
    /// 0 received it is the full-box error.
    /// </summary>
    public static TheoryData<int, int, Views?, PresentBoxScreen.Listed?, bool> All => new()
    {
        { 1, 3, Views.WholeOk, PresentBoxScreen.Listed.Confirmed, false },
        { 2, 1, Views.WholeOk, PresentBoxScreen.Listed.Remaining, true },
        { 2, 0, Views.ErrorFull, PresentBoxScreen.Listed.None, false },
        { 3, 1, Views.WholeOk, PresentBoxScreen.Listed.Received, false },

        // Every listed present received, and one without a row expired: the received view, not an error.
        { 3, 3, Views.WholeOk, PresentBoxScreen.Listed.Received, false },
        { 3, 0, Views.ErrorExpiredDate, PresentBoxScreen.Listed.None, false },
        { 7, 2, null, null, false },
    };

    [Theory]
    [MemberData(nameof(All))]
    public void A_receive_all_shows_what_was_received(int status, int received, Views? view, PresentBoxScreen.Listed? listed, bool error)
    {
        var outcome = PresentBoxScreen.AllResult(status, received, "2024/04/02 00:00:00");
        Assert.Equal(view, outcome?.View);
        Assert.Equal(listed, outcome?.List);
        // A missing outcome is read as no error, which matches the row for the unknown status 7.
        Assert.Equal(error, outcome?.Error ?? false);
        if (view == Views.ErrorExpiredDate)
            Assert.EndsWith("受取期限：2024/04/02 00:00</color>", outcome!.Body);
    }
}
