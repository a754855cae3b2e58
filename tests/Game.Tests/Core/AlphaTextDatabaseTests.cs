/*
 * Pins the wording of the text database, so that a changed character, line break or placeholder
 * fails a test. The two tables pair a field name with its expected text, and the theories read
 * that field by reflection and compare. Because the rows use nameof, a renamed field breaks the
 * build and not just a run. The facts cover what the tables do not: object identity, the order of
 * option lists, a text checked only by its start, and the defaults of a new message.
 */
using Tovi.CommonScript.Core;
using Db = Tovi.CommonScript.Core.GlobalVariables.AlphaTextDatabase;

namespace Game.Tests.Core;

public class AlphaTextDatabaseTests
{
    /// <summary>
    /// Rows are field name, header, text. Placeholders such as &lt;Size&gt; or
    /// &lt;Currency&gt;&lt;Amount&gt;&lt;Unit&gt; are expected as they stand, because the field
    /// holds the text before any value is filled in. Spaces count as well: the text for
    /// DisconnectedFromServerErrorDialog has one right after its line break. A field added to the
    /// database is not checked until it gets a row.
    /// </summary>
    public static TheoryData<string, string, string> Dialogs => new()
    {
        { nameof(Db.AppVersionErrorDialog), "バージョンアップ通知", "引き続きアプリをご利用いただくために\nストアから最新のバージョンを\nダウンロードしてください。" },
        { nameof(Db.ResourceVersionErrorDialog), "ゲームデータ", "ゲームデータの更新が必要です。\nタイトル画面に遷移します。" },
        { nameof(Db.MasterVersionErrorDialog), "マスターデータ", "マスターデータの更新が必要です。\nタイトル画面に遷移します。" },
        { nameof(Db.DisconnectedFromServerErrorDialog), "通信エラー", "通信エラーが発生しました。\n 通信環境を確認してから再度お試しください。" },
        { nameof(Db.StorageFullErrorDialog), "空き容量不足", "空き容量が足りません。\nデータを削除してから再度試してください。" },
        { nameof(Db.TokenErrorDialog), "トークンエラー", "再ログインが必要です。\nタイトル画面に遷移します。" },
        { nameof(Db.Maintenance), "メンテナンス", "MSG_FROM_THE_SERVER" },
        { nameof(Db.NewDate), "日付変更", "日付が変わりました。\nタイトル画面に遷移します。" },
        { nameof(Db.UserBanned), "アカウント凍結", "利用規約違反により\nアカウントが凍結されました。\nご了承ください。" },
        { nameof(Db.AlreadySwitchedToOtherDevice), "引き継ぎ済みです", "このアカウントは引き継ぎ済みです\n新しく始める場合は\n再インストールしてください。" },
        { nameof(Db.DownloadFileNotFound), "エラー", "ロードに失敗しました。" },
        { nameof(Db.NoUrlFromServer), "エラー", "通信エラーが発生しました。\nしばらく待ってから再度プレイしてください。" },
        { nameof(Db.AssetBundleDownloadConfirmation), "データダウンロード", "ゲームを快適にプレイするために\n必要なデータのダウンロードを開始します。\n（データサイズ：約<Size>MB）\n\nWi-Fi環境など、通信環境のよい場所での\nダウンロードをおすすめします。" },
        { nameof(Db.NotEnoughSpace), "空き容量不足", "空き容量が足りません。\nデータを削除してから再度試してください。" },
        { nameof(Db.LoginReminderLocalNotification), "ログインボーナス実施中", "ログインボーナスを受け取ってゲームを有利に進めましょう！" },
        { nameof(Db.ComeBackReminderNotification), "ログインをお忘れですか？", "razがあなたの帰りを待っています。今すぐログインしましょう！" },
        { nameof(Db.ItemPurchased), "アイテム購入", "<ShopName>が購入されました。" },
        { nameof(Db.PurchasedItemWasMovedToPresentBox), "所持上限オーバー", "所持上限を超えたアイテムはプレゼントボックス\nに送りました。" },
        { nameof(Db.ExchangeItemConfirmation), "交換確認", "<Currency><Amount><Unit>消費して\n<ShopName>を交換しますか？" },
        { nameof(Db.ExchangeErrorNotEnoughCoins), "交換エラー", "コインが足りません。" },
        { nameof(Db.ExchangeErrorNotEnoughGems), "交換エラー", "幻石が足りません。" },
        { nameof(Db.DoYouWantToPlayANewID), "新規ログイン", "新規ユーザーでプレイを開始します。\nよろしいですか？" },
        { nameof(Db.LinkErrorSNSIDAlreadyLinkedWithOtherAccount), "ログインエラー", "このSNS IDは既に\n他のログインで使用されています" },
        { nameof(Db.LinkComplete), "ログイン完了", "ログインが完了しました。" },
        { nameof(Db.LinkNG), "ログインエラー", "ログインに失敗しました。" },
        { nameof(Db.AccountIsBannedAndCannotBePulled), "凍結済みアカウント", "アカウントが見つかりましたが\n凍結されているため引き継ぎができません。" },
        { nameof(Db.AccountPullCheck), "引き継ぎ実施確認", "以前にプレイしたデータが見つかりました。\n引き継ぎを行いますか？" },
        { nameof(Db.AccountPullComplete), "引き継ぎ実施", "下記のアカウントでログインしました。" },
        { nameof(Db.AccountPullComplete2HeaderOnly), "引き継ぎログイン成功", "" },
        { nameof(Db.LoginToOtherVQID), "ログイン", "現在ログインしている会員番号とは異なります。\n今後は、現在入力いただいた会員番号で\nログインしてください。" },
    };

    /// <summary>
    /// Rows for fields that hold a bare string and have no header. The &lt;s&gt; in
    /// UserDeleteCountDown is also compared unfilled.
    /// </summary>
    public static TheoryData<string, string> Labels => new()
    {
        { nameof(Db.SetupHeaderName), "編成" }, { nameof(Db.CharacterHeaderName), "キャラ" }, { nameof(Db.PetHeaderName), "仲間" },
        { nameof(Db.SongSelectionHeaderName), "楽曲選択" }, { nameof(Db.ShopHeaderName), "ショップ" },
        { nameof(Db.FragmentNotEnough), "キャラクターの欠片を使用して解放" }, { nameof(Db.UnlockLevel), "解放条件:レベル" },
        { nameof(Db.QuestCategoryNameWord), "単語" }, { nameof(Db.QuestCategoryNameGrammar), "文法" },
        { nameof(Db.ShopCoinSectionName), "コイン購入" }, { nameof(Db.ShopValueSetSectionName), "お得なセット" }, { nameof(Db.ShopItemSectionName), "アイテム購入" },
        { nameof(Db.UserDeleteCountDown), "※削除後のデータ復旧・データ引き継ぎはできません。\n※<s>秒後に削除を押せるようになります。" },
        { nameof(Db.SNSRhythmResultMessage), "(仮)リズムリザルトです。" },
        { nameof(Db.MissionHonoraryRewardName), "称号" }, { nameof(Db.MissionHonoraryRewardDetail), "プロフィールから付け替えられる称号" },
        { nameof(Db.QuestSelectFirstQuestion01Header), "英検®について" }, { nameof(Db.QuestSelectFirstQuestion01Text), "現在所持している英検®の級を教えてください。" },
        { nameof(Db.QuestSelectFirstQuestion02Header), "英語について" }, { nameof(Db.QuestSelectFirstQuestion02Text), "英語はどのくらい得意ですか？" },
        { nameof(Db.TheDataYouPlayedWillBeDeleted), "引き継ぎ前に現在の端末で\nプレイしたデータは破棄されます。" },
        { nameof(Db.VQLoginDialogPreambleTextForNonShop), "Corvane会員番号をお持ちの方へ" },
    };

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void Dialog_message_has_its_exact_texts(string field, string header, string text)
    {
        // GetField without flags finds public fields only, and GetValue(null) works because they
        // are static. If a field became private or turned into a property, the lookup would give
        // null and the test would end in a null dereference, not in a text mismatch.
        var message = (Db.DialogMessage)typeof(Db).GetField(field)!.GetValue(null)!;
        Assert.Equal(header, message.Header);
        // An empty expected text is still a real check: for AccountPullComplete2HeaderOnly a null
        // Text would fail, as null and "" are not equal here.
        Assert.Equal(text, message.Text);
    }

    /// <summary>
    /// The field value stays an object and is compared with Equals, so a field that is no longer a
    /// string fails the assertion instead of a cast.
    /// </summary>
    [Theory]
    [MemberData(nameof(Labels))]
    public void Label_has_its_exact_text(string field, string text) =>
        Assert.Equal(text, typeof(Db).GetField(field)!.GetValue(null));

    /// <summary>
    /// Both dialogs have the same header and text in the table above, so comparing texts could not
    /// tell them apart. NotSame compares references and fails if one field is pointed at the
    /// other's object.
    /// </summary>
    [Fact]
    public void Same_texts_are_still_separate_records() =>
        Assert.NotSame(Db.StorageFullErrorDialog, Db.NotEnoughSpace);

    /// <summary>
    /// The lists are compared element by element and in length, so swapping 英検®準2級 and 英検®2級 fails
    /// although the set of options is unchanged.
    /// </summary>
    [Fact]
    public void Survey_options_are_in_order()
    {
        Assert.Equal(["英検®5級", "英検®4級", "英検®3級", "英検®準2級", "英検®2級", "英検®準1級", "英検®1級", "持っていない"], Db.QuestSelectFirstQuestion01DropDowns);
        Assert.Equal(["苦手", "普通", "得意"], Db.QuestSelectFirstQuestion02DropDowns);
    }

    /// <summary>
    /// Only the start is pinned, up to and including the space after the arrow; what follows can
    /// change without failing here.
    /// </summary>
    [Fact]
    public void Quest_share_text_starts_with_the_fixed_lines() =>
        Assert.StartsWith("Mivora ～英語学習ゲーム～\n#MIVORA #Corvane\nプレイはこちら→ ", Db.SNSQuestResultMessage);

    /// <summary>
    /// Guards the empty defaults: a property that started as null would fail, and code that reads a
    /// new message would then have to handle null.
    /// </summary>
    [Fact]
    public void New_dialog_message_is_empty()
    {
        var message = new Db.DialogMessage();
        Assert.Equal("", message.Header);
        Assert.Equal("", message.Text);
    }
}
