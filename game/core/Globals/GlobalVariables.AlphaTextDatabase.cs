/*
 * Defines the header-and-body pair used by the system dialogs, the shared messages themselves and
 * a list that finds them by reflection. The messages are built when the class is initialised;
 * DialogMessages then collects the public static fields of type DialogMessage on its first read
 * and keeps the array. A new message is listed as soon as it is declared as such a field, whereas
 * a property or a private field would be left out. The fields are readonly but the objects are
 * not: setting Header or Text on one changes it for all later readers, and nothing here restores
 * it.
 */
using System.Reflection;

namespace Tovi.CommonScript.Core;

public static partial class GlobalVariables
{
    /// <summary>The game's fixed Japanese UI texts: labels, survey options and the system dialogs' headers and bodies.</summary>
    public static partial class AlphaTextDatabase
    {
        /// <summary>Header and body of one dialog.</summary>
        public sealed class DialogMessage
        {
            /// <summary>Creates an empty message.</summary>
            public DialogMessage()
            {
            }

            /// <summary>Creates a message with the given header and body.</summary>
            public DialogMessage(string header, string text)
            {
                // The property initialisers have already stored empty strings by now; these
                // assignments replace them without a check, so a null forced in by a caller would
                // be kept.
                Header = header;
                Text = text;
            }

            /// <summary>The dialog's title.</summary>
            public string Header { get; set; } = "";

            /// <summary>The dialog's body.</summary>
            public string Text { get; set; } = "";
        }

        /// <summary>
        /// Stays null until DialogMessages is first read, then holds the one array that later reads
        /// return. It contains references to the field objects, not copies, so an edited message
        /// shows its new text through the list too. Being private and of an array type, this field
        /// is not picked up by the reflection query itself.
        /// </summary>
        private static DialogMessage[]? dialogMessages;

        /// <summary>Every dialog message above, in declaration order.</summary>
        public static IReadOnlyList<DialogMessage> DialogMessages => dialogMessages ??=
            [.. typeof(AlphaTextDatabase).GetFields(BindingFlags.Public | BindingFlags.Static)
                .Where(f => f.FieldType == typeof(DialogMessage))
                .Select(f => (DialogMessage)f.GetValue(null)!)];

        public static readonly DialogMessage AppVersionErrorDialog = new("バージョンアップ通知", "引き続きアプリをご利用いただくために\nストアから最新のバージョンを\nダウンロードしてください。");
        public static readonly DialogMessage ResourceVersionErrorDialog = new("ゲームデータ", "ゲームデータの更新が必要です。\nタイトル画面に遷移します。");
        public static readonly DialogMessage MasterVersionErrorDialog = new("マスターデータ", "マスターデータの更新が必要です。\nタイトル画面に遷移します。");
        public static readonly DialogMessage DisconnectedFromServerErrorDialog = new("通信エラー", "通信エラーが発生しました。\n 通信環境を確認してから再度お試しください。");
        public static readonly DialogMessage StorageFullErrorDialog = new("空き容量不足", "空き容量が足りません。\nデータを削除してから再度試してください。");
        public static readonly DialogMessage TokenErrorDialog = new("トークンエラー", "再ログインが必要です。\nタイトル画面に遷移します。");
        /// <summary>
        /// The body is a marker for text sent by the server; shown unchanged, the player would see
        /// the marker itself.
        /// </summary>
        public static readonly DialogMessage Maintenance = new("メンテナンス", "MSG_FROM_THE_SERVER");
        public static readonly DialogMessage NewDate = new("日付変更", "日付が変わりました。\nタイトル画面に遷移します。");
        public static readonly DialogMessage UserBanned = new("アカウント凍結", "利用規約違反により\nアカウントが凍結されました。\nご了承ください。");
        public static readonly DialogMessage AlreadySwitchedToOtherDevice = new("引き継ぎ済みです", "このアカウントは引き継ぎ済みです\n新しく始める場合は\n再インストールしてください。");
        public static readonly DialogMessage DownloadFileNotFound = new("エラー", "ロードに失敗しました。");
        public static readonly DialogMessage NoUrlFromServer = new("エラー", "通信エラーが発生しました。\nしばらく待ってから再度プレイしてください。");
        public static readonly DialogMessage ServerStorageFullErrorDialog = new("サーバーがいっぱいです", "サーバーの保存容量がいっぱいのため、\n記録できませんでした。\nしばらく待ってから、もう一度お試しください。");
        /// <summary>
        /// &lt;Size&gt; takes the download size as a bare number, because 約 before it and MB after
        /// it are already in the text: 120 gives 約120MB.
        /// </summary>
        public static readonly DialogMessage AssetBundleDownloadConfirmation = new("データダウンロード", "ゲームを快適にプレイするために\n必要なデータのダウンロードを開始します。\n（データサイズ：約<Size>MB）\n\nWi-Fi環境など、通信環境のよい場所での\nダウンロードをおすすめします。");
        /// <summary>
        /// Same wording as StorageFullErrorDialog but a separate object, so a text change in one
        /// does not reach the other.
        /// </summary>
        public static readonly DialogMessage NotEnoughSpace = new("空き容量不足", "空き容量が足りません。\nデータを削除してから再度試してください。");
        /// <summary>
        /// Notification texts share the dialog type, so this entry and the next also turn up in
        /// DialogMessages.
        /// </summary>
        public static readonly DialogMessage LoginReminderLocalNotification = new("ログインボーナス実施中", "ログインボーナスを受け取ってゲームを有利に進めましょう！");
        public static readonly DialogMessage ComeBackReminderNotification = new("ログインをお忘れですか？", "razがあなたの帰りを待っています。今すぐログインしましょう！");
        public static readonly DialogMessage ItemPurchased = new("アイテム購入", "<ShopName>が購入されました。");
        public static readonly DialogMessage PurchasedItemWasMovedToPresentBox = new("所持上限オーバー", "所持上限を超えたアイテムはプレゼントボックス\nに送りました。");
        /// <summary>
        /// The three tokens stand together without separators, so the inserted values form one
        /// phrase: コイン, 100 and 枚 read コイン100枚消費して. &lt;ShopName&gt; is the same token as in
        /// ItemPurchased.
        /// </summary>
        public static readonly DialogMessage ExchangeItemConfirmation = new("交換確認", "<Currency><Amount><Unit>消費して\n<ShopName>を交換しますか？");
        public static readonly DialogMessage ExchangeErrorNotEnoughCoins = new("交換エラー", "コインが足りません。");
        public static readonly DialogMessage ExchangeErrorNotEnoughGems = new("交換エラー", "幻石が足りません。");
        public static readonly DialogMessage DoYouWantToPlayANewID = new("新規ログイン", "新規ユーザーでプレイを開始します。\nよろしいですか？");
        public static readonly DialogMessage LinkErrorSNSIDAlreadyLinkedWithOtherAccount = new("ログインエラー", "このSNS IDは既に\n他のログインで使用されています");
        public static readonly DialogMessage LinkComplete = new("ログイン完了", "ログインが完了しました。");
        public static readonly DialogMessage LinkNG = new("ログインエラー", "ログインに失敗しました。");
        public static readonly DialogMessage AccountIsBannedAndCannotBePulled = new("凍結済みアカウント", "アカウントが見つかりましたが\n凍結されているため引き継ぎができません。");
        public static readonly DialogMessage AccountPullCheck = new("引き継ぎ実施確認", "以前にプレイしたデータが見つかりました。\n引き継ぎを行いますか？");
        public static readonly DialogMessage AccountPullComplete = new("引き継ぎ実施", "下記のアカウントでログインしました。");
        /// <summary>
        /// The body is deliberately empty, as the name says, so code that shows it must cope with a
        /// header alone.
        /// </summary>
        public static readonly DialogMessage AccountPullComplete2HeaderOnly = new("引き継ぎログイン成功", "");
        public static readonly DialogMessage LoginToOtherVQID = new("ログイン", "現在ログインしている会員番号とは異なります。\n今後は、現在入力いただいた会員番号で\nログインしてください。");
    }
}
