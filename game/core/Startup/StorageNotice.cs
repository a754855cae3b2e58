using Engine.Storage;

namespace Tovi.CommonScript.Core;

/// <summary>
/// The words of the storage dialogs, for a parent: which folder, what is wrong, and what can be done. A notice has
/// its first (main) choice and, when it offers one, a second.
/// </summary>
public sealed record StorageNotice(string Header, string Body, StorageChoice First, StorageChoice? Second)
{
    /// <summary>The label of the button of a choice.</summary>
    public static string Label(StorageChoice choice) => choice switch
    {
        StorageChoice.PlayWithoutSaving => "セーブしないであそぶ",
        StorageChoice.StartFresh => "はじめからあそぶ",
        _ => "おわる",
    };

    /// <summary>The start-up notice for what the check found; without <paramref name="canPlayOn"/> the game can only end.</summary>
    public static StorageNotice AtStart(DataFolderReport report, bool canPlayOn = true)
    {
        ArgumentNullException.ThrowIfNull(report);
        var folder = report.Folder;
        if (!canPlayOn)
            return new("ゲームを始められません", "データを保存するフォルダーが使えません。\n" + folder + "\n" + WhatToDo(report.Problem), StorageChoice.Quit, null);
        return report.Problem switch
        {
            StorageProblem.Full => new("保存先がいっぱいです", "データを保存するフォルダーに空きがありません。\n" + folder + "\n" + WhatToDo(report.Problem), StorageChoice.PlayWithoutSaving, StorageChoice.Quit),
            StorageProblem.ReadOnly => new("保存先に書き込めません", "データを保存するフォルダーが読み取り専用です。\n" + folder + "\n" + WhatToDo(report.Problem), StorageChoice.PlayWithoutSaving, StorageChoice.Quit),
            StorageProblem.Damaged => new("保存データがこわれています", "こわれたファイルがあります。\n" + folder + "\n" + string.Join("、", report.DamagedFiles.Select(f => Path.GetRelativePath(folder, f)))
                + "\n「はじめからあそぶ」では、こわれたファイルを名前を変えて残し、新しいデータで始めます。", StorageChoice.StartFresh, StorageChoice.PlayWithoutSaving),
            _ => new("保存先を読み書きできません", "データを保存するフォルダーを読み書きできません。\n" + folder + "\n" + WhatToDo(report.Problem), StorageChoice.PlayWithoutSaving, StorageChoice.Quit),
        };
    }

    /// <summary>The play-time notice of a save that failed; the last saved file is kept.</summary>
    public static StorageNotice WhilePlaying(StorageFailure failure)
    {
        ArgumentNullException.ThrowIfNull(failure);
        var folder = Path.GetDirectoryName(failure.Path) ?? failure.Path;
        var what = failure.Problem switch
        {
            StorageProblem.Full => "保存先の空きがなくなりました。",
            StorageProblem.ReadOnly => "保存先に書き込めなくなりました。",
            _ => "保存先に書き込めませんでした。",
        };
        var again = failure.Problem switch
        {
            StorageProblem.Full => "空きを作ると、また保存できます。",
            StorageProblem.ReadOnly => "書き込めるようにすると、また保存できます。",
            _ => "ディスクを確かめてください。",
        };
        return new("データを保存できません", what + "\n" + folder + "\nこれまでの記録は残っています。" + again, StorageChoice.PlayWithoutSaving, null);
    }

    private static string WhatToDo(StorageProblem problem) => problem switch
    {
        StorageProblem.Full => "空きを作ってから、もう一度起動してください。",
        StorageProblem.ReadOnly => "書き込めるようにしてから、もう一度起動してください。",
        _ => "ディスクを確かめてから、もう一度起動してください。",
    };
}
