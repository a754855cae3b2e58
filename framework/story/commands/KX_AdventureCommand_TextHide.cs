namespace KX.Adventure;

/// <summary>"TextHide": the main text window's hide transition.</summary>
public class KX_AdventureCommand_TextHide : KX_AdventureCommand_TextVisibleBase
{
    /// <inheritdoc />
    public override string CommandName => "TextHide";

    /// <inheritdoc />
    public override KX_AdventureViewTextManager? TextManager => adventureManager.UIManager.MainTextManager;

    /// <inheritdoc />
    public override bool IsShow => false;
}
