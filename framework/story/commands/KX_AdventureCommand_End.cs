using System.Collections;

namespace KX.Adventure;

/// <summary>"End": jumps to the end label that the parser appends.</summary>
public class KX_AdventureCommand_End : KX_AdventureCommand
{
    /// <inheritdoc />
    public override string CommandName => "End";

    /// <inheritdoc />
    public override KX_AdventureCommandType CommandType => KX_AdventureCommandType.EngineCommand;

    /// <inheritdoc />
    protected internal override IEnumerator OnExecute()
    {
        yield break;
    }

    /// <inheritdoc />
    protected internal override void OnExecuteEngineBlockAfter() =>
        adventureManager.Engine.Jump(KX_AdventureEngine.GetJumpPointName(KX_AdventureEngine.JUMP_POINT_END));
}
