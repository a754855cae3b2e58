using System.Collections;

namespace KX.Adventure;

/// <summary>Shared steps of "Text" and "OText": show the message, complete it on the first tap, end on the next.</summary>
public abstract class KX_AdventureCommand_TextBase : KX_AdventureCommand
{
    private bool isEndShowText;

    /// <inheritdoc />
    public override KX_AdventureCommandType CommandType => KX_AdventureCommandType.InputWait;

    /// <summary>The window this command writes to.</summary>
    protected abstract KX_AdventureViewTextManager? Window { get; }

    /// <inheritdoc />
    protected internal override IEnumerator OnExecute()
    {
        isEndShowText = false;
        var window = Window;
        if (!window)
        {
            yield break;
        }

        window!.Visible = true;
        window.ClearText();
        IsInputEnable = true;
        window.SetText(UniversalData.Text);
        while (!isEndShowText)
        {
            yield return null;
        }
    }

    /// <inheritdoc />
    protected internal override void OnInput()
    {
        base.OnInput();
        var window = Window;
        if (window && window!.ShowAllText())
        {
            return;
        }

        isEndShowText = true;
        IsInputEnable = false;
    }
}
