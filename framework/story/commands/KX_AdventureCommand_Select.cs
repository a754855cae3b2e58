using System.Collections;
using Engine.Core;

namespace KX.Adventure;

/// <summary>"Select": one choice; consecutive choices share a block and show together.</summary>
public class KX_AdventureCommand_Select : KX_AdventureCommand
{
    /// <summary>Whether this choice was the one picked.</summary>
    public bool IsSelected;

    private bool answered;
    private bool closed;
    private KX_AdventureSelectionManagerBase.SelectCallback? onSelect;
    private Action? onClosed;

    /// <summary>The label to jump to when picked; null when Arg1 is no label reference.</summary>
    public string? JumpPointName { get; private set; }

    /// <inheritdoc />
    public override string CommandName => "Select";

    /// <inheritdoc />
    public override KX_AdventureCommandType CommandType => KX_AdventureCommandType.InputWait;

    /// <inheritdoc />
    protected internal override void OnInitialize(KX_AdventureUniversalData data) => JumpPointName = KX_AdventureEngine.GetJumpPointName(data.Arg1);

    /// <inheritdoc />
    protected internal override IEnumerator OnExecute()
    {
        IsSelected = false;
        var selection = adventureManager.UIManager.AdventureSelectionManager;
        if (!selection)
        {
            Log.Warning("Adventure Select has no selection manager: " + UniversalData.Id);
            yield break;
        }

        answered = false;
        selection!.AddSelection(UniversalData, onSelect ??= OnSelect);
        while (!answered)
        {
            yield return null;
        }
    }

    /// <inheritdoc />
    protected internal override IEnumerator OnExecuteAfter()
    {
        var selection = adventureManager.UIManager.AdventureSelectionManager;
        if (!IsSelected || !selection)
        {
            yield break;
        }

        closed = false;
        selection!.Close(onClosed ??= OnClosed);
        while (!closed)
        {
            yield return null;
        }
    }

    /// <inheritdoc />
    protected internal override void OnExecuteEngineBlockAfter()
    {
        if (IsSelected && !string.IsNullOrEmpty(JumpPointName))
        {
            adventureManager.Engine.Jump(JumpPointName);
        }
    }

    /// <summary>Called with the row when this choice is picked.</summary>
    protected virtual void OnSelected(KX_AdventureUniversalData data)
    {
    }

    private void OnSelect(bool isSelect)
    {
        answered = true;
        IsSelected = isSelect;
        if (isSelect)
        {
            OnSelected(UniversalData);
        }
    }

    private void OnClosed() => closed = true;
}
