using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>The quest selection screen.</summary>
public sealed partial class QuestSelectScreen : ScreenBase
{
    /// <summary>How the quest selection screen is opened.</summary>
    public sealed class DisplayOptions : DisplayOptionBase
    {
        public LoadingScreen.CustomDisplayOption? LoadingScreenDisplayOptions;
        public Action? ReleaseScreenAction;
        public bool IsTutorialMode;
        public Action? OnFinishQuestTutorial;
    }
}
