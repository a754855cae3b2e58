/*
 * Carries a finished quest's score, time, answers, request questions and callbacks into the result
 * screen. The defaults describe the sample, so a caller with a played quest must set QuestMode:
 * left at Mock, FirstConnectToAPI sends nothing and reports failure.
 */
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network.EndPoints;

namespace Tovi.Screens.QuestResult;

public sealed partial class QuestResultScreen
{
    /// <summary>What the question stage hands to the result screen.</summary>
    public sealed class DisplayOptions : DisplayOptionBase
    {
        public QuestSelectScreen.Curriculum? CurriculumData;
        public int Score = 99999;
        public int FullScore = 100000;
        public float TotalTime = 123.45f;
        public GlobalEnums.QuestScoreRank ScoreRank = GlobalEnums.QuestScoreRank.S;
        public List<QuestInGameScreen.AnsweredResult> AnswerDatas = [];
        public QuestInGameScreen.QuestMode QuestMode = QuestInGameScreen.QuestMode.Mock;
        public QuestResultUpdateRequestQuestions[] UpdateRequestQuestions = [];
        public QuestCustomResultUpdateRequestQuestions[] UpdateRequestCustomQuestions = [];
        public LoadingScreen.CustomDisplayOption? LoadingScreenDisplayOptions;
        /// <summary>
        /// FirstConnectToAPI sets this to null after running it, so the call at the end of its
        /// OnConnect does not run it twice.
        /// </summary>
        public Action? ReleaseScreenAction;
        public Action? OnFinishTutorialQuest;
    }
}
