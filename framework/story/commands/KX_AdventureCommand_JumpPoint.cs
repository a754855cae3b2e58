using System.Collections;

namespace KX.Adventure;

/// <summary>A label ("*name"): does nothing when reached, closes its block and is found by jumps.</summary>
public class KX_AdventureCommand_JumpPoint : KX_AdventureCommand
{
    /// <summary>The label's name.</summary>
    public string? JumpPointName { get; private set; }

    /// <inheritdoc />
    public override string CommandName => string.Empty;

    /// <inheritdoc />
    public override KX_AdventureCommandType CommandType => KX_AdventureCommandType.EngineCommand;

    /// <inheritdoc />
    public override bool InvestigationCommand(string commandName) => KX_AdventureEngine.GetJumpPointName(commandName) is not null;

    /// <inheritdoc />
    protected internal override void OnInitialize(KX_AdventureUniversalData data) => JumpPointName = KX_AdventureEngine.GetJumpPointName(data.CommandName);

    /// <inheritdoc />
    protected internal override IEnumerator OnExecute()
    {
        yield break;
    }
}
