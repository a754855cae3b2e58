using System.Collections;

namespace KX.Adventure;

/// <summary>"BG": loads a background's picture in the prepare phase, then shows it, or with "off" hides the current one.</summary>
public class KX_AdventureCommand_BackGround : KX_AdventureCommand
{
    /// <inheritdoc />
    public override string CommandName => "BG";

    /// <inheritdoc />
    public override KX_AdventureCommandType CommandType => KX_AdventureCommandType.Keep;

    /// <inheritdoc />
    protected internal override IEnumerator OnExecutePrev() => adventureManager.GraphicManager.BackgroundManager.Load(UniversalData);

    /// <inheritdoc />
    protected internal override IEnumerator OnExecute() => adventureManager.GraphicManager.BackgroundManager.SetBackGround(UniversalData);
}
