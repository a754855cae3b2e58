using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>The title screen; for now a placeholder that leads to the start-up debug menu.</summary>
public sealed class TitleScreen : PlaceholderScreen
{
    /// <summary>Options of the title screen.</summary>
    public sealed class DisplayOptions : DisplayOptionBase
    {
        /// <summary>Who opened the title screen ("From ErrorManager" after an error).</summary>
        public string Note = "";
    }

    /// <inheritdoc />
    protected override string PartnerScreenName => GlobalVariables.GameStartUpDebugMenuScreenName;
}
