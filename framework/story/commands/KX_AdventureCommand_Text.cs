namespace KX.Adventure;

/// <summary>"Text": a message in the main text window.</summary>
public class KX_AdventureCommand_Text : KX_AdventureCommand_TextBase
{
    /// <inheritdoc />
    public override string CommandName => "Text";

    /// <inheritdoc />
    protected override KX_AdventureViewTextManager? Window => adventureManager.UIManager.MainTextManager;
}
