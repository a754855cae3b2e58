using Tovi.CommonScript.Core;

namespace Tovi.Screens.GameStartUpDebugMenu;

/// <summary>The start-up debug menu; for now a placeholder that leads to the title screen.</summary>
public sealed class GameStartUpDebugMenuScreen : Tovi.Screens.PlaceholderScreen
{
    /// <inheritdoc />
    protected override string PartnerScreenName => GlobalVariables.TitleScreenName;
}
