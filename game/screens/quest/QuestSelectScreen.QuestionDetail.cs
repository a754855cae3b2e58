/*
 * Holds one question as the question list shows it, whichever response it came from. Three
 * ConversionFromApi overloads accept the detail, quest result and custom quest result data and
 * produce the same shape, while CreateTemp builds a record from fixed sample values without a
 * response.
 */
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network.EndPoints;

namespace Tovi.Screens;

public sealed partial class QuestSelectScreen
{
    /// <summary>One question of a course with the player's proficiency.</summary>
    public sealed class QuestionDetail(
        int tblQuestLessonId, string mstQuestLessonId, string mstQuestQuestionId, string question, string questionTranslation,
        string correctSentence, string partOfSpeech, GlobalEnums.ProficiencyStatus proficiencyStatus, bool isQuestionChecked)
    {
        public readonly int tblQuestLessonId = tblQuestLessonId;
        public readonly string mstQuestLessonId = mstQuestLessonId;
        public readonly string mstQuestQuestionId = mstQuestQuestionId;
        public readonly string question = question;
        public readonly string questionTranslation = questionTranslation;
        public readonly string correctSentence = correctSentence;
        public readonly string partOfSpeech = partOfSpeech;
        public readonly GlobalEnums.ProficiencyStatus proficiencyStatus = proficiencyStatus;
        /// <summary>
        /// The one field that can change after construction; each factory method starts it as
        /// false.
        /// </summary>
        public bool isQuestionChecked = isQuestionChecked;

        /// <summary>
        /// Missing texts become empty strings, so readers need no null checks. The status number is
        /// cast without a range check, so a number the enum does not define is carried along as it
        /// is. A field added here has to be added to the two overloads below as well.
        /// </summary>
        public static QuestionDetail ConversionFromApi(QuestDetailInfoResponseDataQuestions d) => new(
            d.tbl_quest_lesson_id, d.mst_quest_lesson_id ?? "", d.mst_quest_question_id ?? "", d.question ?? "",
            d.question_translation ?? "", d.correct_sentence ?? "", d.part_of_speech ?? "", (GlobalEnums.ProficiencyStatus)d.proficiency_status, false);

        public static QuestionDetail ConversionFromApi(QuestResultUpdateResponseDataDetailData d) => new(
            d.tbl_quest_lesson_id, d.mst_quest_lesson_id ?? "", d.mst_quest_question_id ?? "", d.question ?? "",
            d.question_translation ?? "", d.correct_sentence ?? "", d.part_of_speech ?? "", (GlobalEnums.ProficiencyStatus)d.proficiency_status, false);

        public static QuestionDetail ConversionFromApi(QuestCustomResultUpdateResponseDataDetailData d) => new(
            d.tbl_quest_lesson_id, d.mst_quest_lesson_id ?? "", d.mst_quest_question_id ?? "", d.question ?? "",
            d.question_translation ?? "", d.correct_sentence ?? "", d.part_of_speech ?? "", (GlobalEnums.ProficiencyStatus)d.proficiency_status, false);

        /// <summary>
        /// The number serves twice, as the lesson's table id and in the question id, where it is
        /// padded to two digits: 7 gives "E07" and 123 gives "E123". Apart from the lesson id
        /// passed in, the rest is the same for each record.
        /// </summary>
        public static QuestionDetail CreateTemp(int num, string lId) => new(
            num, lId, "E" + num.ToString("D2", System.Globalization.CultureInfo.InvariantCulture), "popular", "りんご", "りんご", "名",
            GlobalEnums.ProficiencyStatus.Memory, false);
    }
}
