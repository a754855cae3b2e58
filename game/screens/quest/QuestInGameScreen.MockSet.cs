/*
 * Holds fixed quiz content as tab-separated rows, in a tutorial set and a debug set that each have
 * question, choice and answer tables. The tables join on the question id, which is first in a
 * question row and second in a choice or answer row, so renaming one means editing all three.
 */
namespace Tovi.Screens;

public sealed partial class QuestInGameScreen
{
    // The tutorial quest: one word question whose right answer is the first choice.
    internal static readonly string[] TutorialQuestionRows = ["EC01CU001L001Q001\tEC01CU001L001\tF01\tpopular\t\t人気のある\t形\tりんご英和"];

    internal static readonly string[] TutorialChoiceRows =
    [
        "EC01CU001L001Q001CH001\tEC01CU001L001Q001\t人気のある\t1",
        "EC01CU001L001Q001CH002\tEC01CU001L001Q001\t伝統的な\t2",
        "EC01CU001L002Q001CH001\tEC01CU001L001Q001\t成功した\t1",
        "EC01CU001L002Q001CH002\tEC01CU001L001Q001\t魅力的な\t2",
    ];

    /// <summary>
    /// Names no choice id and repeats the choice's wording instead, so the two texts must stay
    /// identical.
    /// </summary>
    internal static readonly string[] TutorialAnswerRows = ["EC01CU001L001Q001A001\tEC01CU001L001Q001\t人気のある\t1"];

    // The debug set: one question of each format.
    internal static readonly string[] MockQuestionRows =
    [
        "MOCKQ01\tMOCKL01\tF01\tapple\t\tりんご\t名\t",
        "MOCKQ02\tMOCKL01\tF02\tりんご\t\tapple\t名\t",
        "MOCKQ03\tMOCKL02\tF03\tI $% a dictionary.\tわたしは 辞書を 持っています。\tI have a dictionary.\t\t「持っている」は have で表します。",
        "MOCKQ04\tMOCKL02\tF04\tThis is $% $% $%.\tこれは わたしの 新しい 辞書です。\tThis is my new dictionary.\t\t「わたしの」「新しい」「辞書」の順にならべます。",
    ];

    /// <summary>
    /// MOCKQ04 lists its words out of sentence order, so taking them as listed gives a wrong
    /// sentence.
    /// </summary>
    internal static readonly string[] MockChoiceRows =
    [
        "MOCKQ01C1\tMOCKQ01\tりんご\t1", "MOCKQ01C2\tMOCKQ01\tみかん\t2", "MOCKQ01C3\tMOCKQ01\tぶどう\t3", "MOCKQ01C4\tMOCKQ01\tもも\t4",
        "MOCKQ02C1\tMOCKQ02\tapple\t1", "MOCKQ02C2\tMOCKQ02\torange\t2", "MOCKQ02C3\tMOCKQ02\tgrape\t3", "MOCKQ02C4\tMOCKQ02\tpeach\t4",
        "MOCKQ03C1\tMOCKQ03\thave\t1", "MOCKQ03C2\tMOCKQ03\thas\t2", "MOCKQ03C3\tMOCKQ03\tis\t3", "MOCKQ03C4\tMOCKQ03\tam\t4",
        "MOCKQ04C1\tMOCKQ04\tdictionary\t1", "MOCKQ04C2\tMOCKQ04\tmy\t2", "MOCKQ04C3\tMOCKQ04\tnew\t3",
    ];

    /// <summary>
    /// One row per $% blank, ordered by the last column: my, new, dictionary turn MOCKQ04 into
    /// "This is my new dictionary."
    /// </summary>
    internal static readonly string[] MockAnswerRows =
    [
        "MOCKQ01A1\tMOCKQ01\tりんご\t1",
        "MOCKQ02A1\tMOCKQ02\tapple\t1",
        "MOCKQ03A1\tMOCKQ03\thave\t1",
        "MOCKQ04A1\tMOCKQ04\tmy\t1", "MOCKQ04A2\tMOCKQ04\tnew\t2", "MOCKQ04A3\tMOCKQ04\tdictionary\t3",
    ];
}
