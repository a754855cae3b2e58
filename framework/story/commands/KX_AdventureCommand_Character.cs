using System.Collections;

namespace KX.Adventure;

/// <summary>"CH": loads a character's picture in the prepare phase, then places and shows it, or with "off" removes it.</summary>
public class KX_AdventureCommand_Character : KX_AdventureCommand
{
    /// <inheritdoc />
    public override string CommandName => "CH";

    /// <inheritdoc />
    public override KX_AdventureCommandType CommandType => KX_AdventureCommandType.InputWait;

    /// <inheritdoc />
    protected internal override IEnumerator OnExecutePrev() => adventureManager.GraphicManager.CharacterManager.Load(UniversalData);

    /// <inheritdoc />
    protected internal override IEnumerator OnExecute() => adventureManager.GraphicManager.CharacterManager.SetCharacter(UniversalData);
}
