using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>The title screen; for now a placeholder that leads to the start-up debug menu.</summary>
public sealed class TitleScreen : PlaceholderScreen
{
    /// <inheritdoc />
    protected override string PartnerScreenName => GlobalVariables.GameStartUpDebugMenuScreenName;
}
