using System.Collections;

namespace KX.Adventure;

/// <summary>"Input": waits for one tap.</summary>
public class KX_AdventureCommand_InputWait : KX_AdventureCommand
{
    /// <summary>Whether the tap has come.</summary>
    public bool IsInputed { get; private set; }

    /// <inheritdoc />
    public override string CommandName => "Input";

    /// <inheritdoc />
    public override KX_AdventureCommandType CommandType => KX_AdventureCommandType.InputWait;

    /// <inheritdoc />
    protected internal override void OnInitialize(KX_AdventureUniversalData data) => IsInputed = false;

    // Cleared per run as well, so a jump back to this row waits again.
    /// <inheritdoc />
    protected internal override void OnInitializeCommandExecute() => IsInputed = false;

    /// <inheritdoc />
    protected internal override IEnumerator OnExecute()
    {
        IsInputEnable = true;
        while (!IsInputed)
        {
            yield return null;
        }
    }

    /// <inheritdoc />
    protected internal override void OnInput()
    {
        IsInputed = true;
        IsInputEnable = false;
    }
}
