using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>The character and formation screen (a stand-in until it is built).</summary>
public sealed partial class CharacterSetupScreen : MenuPlaceholderScreen
{
    /// <summary>How the screen opens.</summary>
    public sealed class DisplayOptions : DisplayOptionBase, ICoveredOpeningOptions
    {

        /// <summary>The cover the screen opens under.</summary>
        public LoadingScreen.CustomDisplayOption? LoadingScreenDisplayOptions { get; set; }

        /// <summary>Lifts the cover once the screen is ready.</summary>
        public Action? ReleaseScreenAction { get; set; }
    }
}
