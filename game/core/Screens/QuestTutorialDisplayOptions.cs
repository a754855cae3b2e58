using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>What the guided tutorial hands to quest selection: the tutorial quest, under the guide's cover.</summary>
public sealed class QuestTutorialDisplayOptions : ScreenBase.DisplayOptionBase, ICoveredOpeningOptions
{
    /// <summary>Runs at the end of the tutorial quest.</summary>
    public Action? OnFinishQuestTutorial;

    /// <inheritdoc />
    public LoadingScreen.CustomDisplayOption? LoadingScreenDisplayOptions { get; set; }

    /// <inheritdoc />
    public Action? ReleaseScreenAction { get; set; }
}
