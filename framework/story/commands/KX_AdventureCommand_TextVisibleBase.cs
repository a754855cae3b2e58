using System.Collections;

namespace KX.Adventure;

/// <summary>Runs a text window's show or hide transition over the Time cell's seconds.</summary>
public abstract class KX_AdventureCommand_TextVisibleBase : KX_AdventureCommand
{
    /// <inheritdoc />
    public override KX_AdventureCommandType CommandType => KX_AdventureCommandType.SystemWait;

    /// <summary>The window, looked up at each call.</summary>
    public abstract KX_AdventureViewTextManager? TextManager { get; }

    /// <summary>True to show, false to hide.</summary>
    public abstract bool IsShow { get; }

    /// <inheritdoc />
    protected internal override IEnumerator OnExecute()
    {
        var time = ParseSeconds(UniversalData.Time, 0f);
        var window = TextManager;
        if (!window)
        {
            yield break;
        }

        var task = IsShow ? window!.Show(time) : window!.Hide(time);
        while (task.MoveNext())
        {
            yield return null;
        }
    }
}
