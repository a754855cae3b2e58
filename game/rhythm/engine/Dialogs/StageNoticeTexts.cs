namespace Tovi.InGame;

/// <summary>The title, message and button labels of each stage notice.</summary>
public static class StageNoticeTexts
{
    /// <summary>The label of the button that leaves for the song list.</summary>
    public static readonly string Back = "曲えらびに もどる";

    /// <summary>The texts of a notice; an empty retry label means the notice offers no retry.</summary>
    public static (string Header, string Body, string Retry) Of(StageNoticeKind kind) => kind switch
    {
        StageNoticeKind.ResultRefused => ("通信エラー", "けっかを おくれませんでした。\n曲えらびに もどります。", ""),
        StageNoticeKind.ResultSendFailed => ("通信エラー", "けっかを おくれませんでした。\nつうしんの よい ところで もういちど おくってね。", "もういちど おくる"),
        StageNoticeKind.AssetLoadFailed => ("よみこみエラー", "ステージの データを よみこめませんでした。\nつうしんを たしかめて もういちど ためしてね。", "もういちど よみこむ"),
        _ => ("エラー", "ステージで もんだいが おきました。\nもういちど あそぶか、曲えらびに もどってね。", "もういちど あそぶ"),
    };
}
