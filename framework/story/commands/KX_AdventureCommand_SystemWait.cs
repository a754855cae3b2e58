using System.Collections;

namespace KX.Adventure;

/// <summary>"Block": ends at once; it only closes its block.</summary>
public class KX_AdventureCommand_SystemWait : KX_AdventureCommand
{
    /// <inheritdoc />
    public override string CommandName => "Block";

    /// <inheritdoc />
    public override KX_AdventureCommandType CommandType => KX_AdventureCommandType.SystemWait;

    /// <inheritdoc />
    protected internal override IEnumerator OnExecute()
    {
        yield break;
    }
}
