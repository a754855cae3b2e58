using Tovi.CommonScript.Core;

namespace Tovi.Screens;

public sealed partial class PresentBoxScreen
{
    /// <summary>How the screen opens.</summary>
    public sealed class DisplayOptions : DisplayOptionBase, ICoveredOpeningOptions
    {
        /// <summary>The header's options when the header opened the screen; not read.</summary>
        public DisplayOptionBase? HeaderDisplayOptions;

        /// <summary>The cover the screen opens under.</summary>
        public LoadingScreen.CustomDisplayOption? LoadingScreenDisplayOptions { get; set; }

        /// <summary>Lifts the cover once the screen is ready.</summary>
        public Action? ReleaseScreenAction { get; set; }
    }
}
