namespace KX.Adventure;

/// <summary>"TextShow": the main text window's show transition.</summary>
public class KX_AdventureCommand_TextShow : KX_AdventureCommand_TextVisibleBase
{
    /// <inheritdoc />
    public override string CommandName => "TextShow";

    /// <inheritdoc />
    public override KX_AdventureViewTextManager? TextManager => adventureManager.UIManager.MainTextManager;

    /// <inheritdoc />
    public override bool IsShow => true;
}
