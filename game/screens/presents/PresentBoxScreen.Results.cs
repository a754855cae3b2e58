using System.Globalization;

namespace Tovi.Screens;

public sealed partial class PresentBoxScreen
{
    public const int StatusAllReceived = 1;
    public const int StatusOverLimit = 2;
    public const int StatusExpired = 3;
    public const string ReceivedTitle = "受け取り完了";
    public const string ReceivedBody = "プレゼントを受け取りました。";
    public const string ErrorTitle = "受け取りエラー";
    public const string OverLimitBody = "個数超過のため\nプレゼントを受け取れませんでした。";
    public const string ExpiredBodyStart = "期限超過のため\nプレゼントを受け取れませんでした。\n\n<color=#F25B76>受取期限：";
    public const string ExpiredBodyEnd = "</color>";
    public const string DetailTitle = "アイテム詳細";
    public const string ReceiveAllQuestion = "件のプレゼントを一括で受け取りますか？";

    /// <summary>The dialog of a single receive's status, or null (no dialog) for a status outside 1 to 3.</summary>
    public static Outcome? SingleResult(int status, string deadline) => status switch
    {
        StatusAllReceived => new Outcome(PresentBoxDialog.DialogViews.Ok, ReceivedTitle, ReceivedBody, Listed.Row, false),
        StatusOverLimit => new Outcome(PresentBoxDialog.DialogViews.ErrorFull, ErrorTitle, OverLimitBody, Listed.Row, false),
        StatusExpired => new Outcome(PresentBoxDialog.DialogViews.ErrorFull, ErrorTitle, ExpiredBody(deadline), Listed.Row, false),
        _ => null,
    };

    /// <summary>
    /// The dialog of a receive-all's status, from how many presents were received and the deadline of the first row; null for a
    /// status outside 1 to 3. An expired answer that still received presents shows them, however many there were.
    /// </summary>
    public static Outcome? AllResult(int status, int received, string firstDeadline) => status switch
    {
        StatusAllReceived => new Outcome(PresentBoxDialog.DialogViews.WholeOk, PresentBoxDialog.WholeOkTitle, "", Listed.Confirmed, false),
        StatusOverLimit when received > 0 => new Outcome(PresentBoxDialog.DialogViews.WholeOk, PresentBoxDialog.WholeOkTitle, "", Listed.Remaining, true),
        StatusOverLimit => new Outcome(PresentBoxDialog.DialogViews.ErrorFull, ErrorTitle, OverLimitBody, Listed.None, false),
        StatusExpired when received > 0 => new Outcome(PresentBoxDialog.DialogViews.WholeOk, PresentBoxDialog.WholeOkTitle, "", Listed.Received, false),
        StatusExpired => new Outcome(PresentBoxDialog.DialogViews.ErrorExpiredDate, ErrorTitle, ExpiredBody(firstDeadline), Listed.None, false),
        _ => null,
    };

    /// <summary>The expired message, with the deadline to the minute.</summary>
    public static string ExpiredBody(string deadline) => ExpiredBodyStart + WithoutSeconds(deadline) + ExpiredBodyEnd;

    /// <summary>A shown time without its seconds; any other text (such as "期限なし") unchanged.</summary>
    public static string WithoutSeconds(string shown) =>
        DateTime.TryParseExact(shown, ShownTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _) ? shown[..^3] : shown;

    /// <summary>Which presents a result dialog lists.</summary>
    public enum Listed
    {
        None,
        Row,
        Confirmed,
        Remaining,
        Received,
    }

    /// <summary>A result dialog: its view, title, body, list and the error flag of the receive-all result.</summary>
    public sealed record Outcome(PresentBoxDialog.DialogViews View, string Title, string Body, Listed List, bool Error);
}
