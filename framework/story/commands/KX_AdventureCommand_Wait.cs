using System.Collections;
using Engine.Core;

namespace KX.Adventure;

/// <summary>"Wait": waits the Time cell's seconds of game time; the wait holds while paused.</summary>
public class KX_AdventureCommand_Wait : KX_AdventureCommand
{
    /// <inheritdoc />
    public override string CommandName => "Wait";

    /// <inheritdoc />
    public override KX_AdventureCommandType CommandType => KX_AdventureCommandType.SystemWait;

    /// <inheritdoc />
    protected internal override IEnumerator OnExecute()
    {
        var wait = ParseSeconds(UniversalData.Time, 0f);
        var elapsed = 0f;
        while (elapsed < wait)
        {
            if (!IsPause)
            {
                elapsed += Time.deltaTime;
            }

            yield return null;
        }
    }
}
