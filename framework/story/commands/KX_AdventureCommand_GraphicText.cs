using System.Collections;

namespace KX.Adventure;

/// <summary>"GText": places a text label on the stage and shows the Text cell, or with "off" removes it.</summary>
public class KX_AdventureCommand_GraphicText : KX_AdventureCommand
{
    /// <inheritdoc />
    public override string CommandName => "GText";

    /// <inheritdoc />
    public override KX_AdventureCommandType CommandType => KX_AdventureCommandType.Keep;

    /// <inheritdoc />
    protected internal override IEnumerator OnExecute() => adventureManager.GraphicManager.TextViewManager.SetText(UniversalData);
}
