using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>The quest selection screen (a stand-in until it is built).</summary>
public sealed partial class QuestSelectScreen : MenuPlaceholderScreen
{
    /// <summary>How the screen opens.</summary>
    public sealed class DisplayOptions : DisplayOptionBase, ICoveredOpeningOptions
    {
        /// <summary>The cover the screen opens under.</summary>
        public LoadingScreen.CustomDisplayOption? LoadingScreenDisplayOptions { get; set; }

        /// <summary>Lifts the cover once the screen is ready.</summary>
        public Action? ReleaseScreenAction { get; set; }

        /// <summary>Runs the tutorial quest.</summary>
        public bool IsTutorialMode;

        /// <summary>Called when the tutorial quest is over.</summary>
        public Action? OnFinishQuestTutorial;
    }
}
