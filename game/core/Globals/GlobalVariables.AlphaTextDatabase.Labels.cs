/*
 * Supplies the fixed labels, the quest result's share text and the two survey questions with their
 * options. The labels are constants, so reading one does not initialise the class, while the share
 * text and option arrays are created once at initialisation. The share text therefore keeps the
 * link it read then. The first question's options follow the grade order of Character.Profile one
 * step lower: "英検®3級" is option 2 here and key 3 there.
 */
namespace Tovi.CommonScript.Core;

public static partial class GlobalVariables
{
    public static partial class AlphaTextDatabase
    {
        public const string SetupHeaderName = "編成";
        public const string CharacterHeaderName = "キャラ";
        public const string PetHeaderName = "仲間";
        public const string SongSelectionHeaderName = "楽曲選択";
        public const string ShopHeaderName = "ショップ";
        public const string FragmentNotEnough = "キャラクターの欠片を使用して解放";
        public const string UnlockLevel = "解放条件:レベル";
        /// <summary>
        /// This word and the grammar label below also appear as literals in MstQuestCategoryId, so
        /// a rename has to be made in both places.
        /// </summary>
        public const string QuestCategoryNameWord = "単語";
        public const string QuestCategoryNameGrammar = "文法";
        public const string ShopCoinSectionName = "コイン購入";
        public const string ShopValueSetSectionName = "お得なセット";
        public const string ShopItemSectionName = "アイテム購入";
        /// <summary>
        /// The &lt;s&gt; is a literal token for the seconds left; it must survive rewording, or the
        /// countdown has nothing to replace.
        /// </summary>
        public const string UserDeleteCountDown = "※削除後のデータ復旧・データ引き継ぎはできません。\n※<s>秒後に削除を押せるようになります。";
        public const string SNSRhythmResultMessage = "(仮)リズムリザルトです。";
        public const string MissionHonoraryRewardName = "称号";
        public const string MissionHonoraryRewardDetail = "プロフィールから付け替えられる称号";
        public const string QuestSelectFirstQuestion01Header = "英検®について";
        public const string QuestSelectFirstQuestion01Text = "現在所持している英検®の級を教えてください。";
        public const string QuestSelectFirstQuestion02Header = "英語について";
        public const string QuestSelectFirstQuestion02Text = "英語はどのくらい得意ですか？";
        public const string TheDataYouPlayedWillBeDeleted = "引き継ぎ前に現在の端末で\nプレイしたデータは破棄されます。";
        public const string VQLoginDialogPreambleTextForNonShop = "Corvane会員番号をお持ちの方へ";

        /// <summary>The share text of a quest result: the fixed lines followed by the app's share link.</summary>
        public static readonly string SNSQuestResultMessage = "Mivora ～英語学習ゲーム～\n#MIVORA #Corvane\nプレイはこちら→ " + DeploymentSettings.ShareLink;

        /// <summary>Options of the first survey question.</summary>
        public static readonly string[] QuestSelectFirstQuestion01DropDowns =
        [
            "英検®5級", "英検®4級", "英検®3級", "英検®準2級", "英検®2級", "英検®準1級", "英検®1級", "持っていない",
        ];

        /// <summary>Options of the second survey question.</summary>
        public static readonly string[] QuestSelectFirstQuestion02DropDowns = ["苦手", "普通", "得意"];
    }
}
