using System.Collections;

namespace KX.Adventure;

/// <summary>"Jump": asks for a jump to the label in Arg1 once its block has ended.</summary>
public class KX_AdventureCommand_Jump : KX_AdventureCommand
{
    /// <summary>The target label's name; null when Arg1 is no label reference.</summary>
    public virtual string? JumpPointName { get; set; }

    /// <inheritdoc />
    public override string CommandName => "Jump";

    /// <inheritdoc />
    public override KX_AdventureCommandType CommandType => KX_AdventureCommandType.EngineCommand;

    /// <inheritdoc />
    protected internal override void OnInitialize(KX_AdventureUniversalData data) => JumpPointName = KX_AdventureEngine.GetJumpPointName(data.Arg1);

    /// <inheritdoc />
    protected internal override IEnumerator OnExecute()
    {
        yield break;
    }

    /// <inheritdoc />
    protected internal override IEnumerator OnExecuteAfter()
    {
        yield break;
    }

    /// <inheritdoc />
    protected internal override void OnExecuteEngineBlockAfter() => adventureManager.Engine.Jump(JumpPointName);
}
