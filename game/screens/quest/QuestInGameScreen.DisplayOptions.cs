using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network.EndPoints;

namespace Tovi.Screens;

public sealed partial class QuestInGameScreen
{
    /// <summary>How the stage is opened: a normal or custom quest's questions, or the tutorial.</summary>
    public sealed class DisplayOptions : DisplayOptionBase
    {
        public QuestSelectScreen.Curriculum? CurriculumData;
        public QuestIssueInfoResponseData? IssueData;
        public QuestCustomInfoResponseData? CustomIssueData;
        public bool IsTutorialMode;
        public Action? OnFinishTutorialQuest;
    }
}
